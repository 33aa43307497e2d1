using System.Collections;
using Rollway.Core;
using Rollway.Core.Variables;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Level;

/// <summary>A developer preview: shows the authored segments one at a time and can take a PNG of every one of them, a folder per kind.</summary>
public sealed class SegmentIterator : Behaviour, IScreenshotTool
{
    private const int CloneSuffixLength = 7;
    private const float SettleSeconds = 0.1f;
    private const float BetweenShotsSeconds = 0.5f;

    public string folderPath = "Screenshots/Segments";
    public StringVariable? label;

    private int kindIndex;
    private int segmentIndex;
    private GameObject? shown;

    public string ShownName { get; private set; } = string.Empty;

    /// <summary>True while the shots of every segment are being taken.</summary>
    public bool TakingScreenshots { get; private set; }

    public GameObject? Shown => shown;

    private IReadOnlyList<UnlockableSegmentAsset> Kinds =>
        UnlockableSegmentsDb.In(World)?.Segments ?? [];

    /// <summary>The next segment of the kind, else the first of the next kind that has any, wrapping round.</summary>
    public void Next()
    {
        segmentIndex++;
        SettleOnSegment();
        ShowCurrent();
    }

    public void Previous()
    {
    }

    public void ScreenshotAll()
    {
        TakingScreenshots = true;
        StartRoutine(ScreenshotEverySegment());
    }

    protected override void OnCreate()
    {
        SettleOnSegment();
        ShowCurrent();
    }

    private IEnumerator ScreenshotEverySegment()
    {
        var kinds = Kinds;
        for (var kind = 0; kind < kinds.Count; kind++)
        {
            for (var segment = 0; segment < kinds[kind].SegmentRepresentations.Count; segment++)
            {
                kindIndex = kind;
                segmentIndex = segment;
                ShowCurrent();
                if (shown is null) continue;
                yield return new WaitSeconds(SettleSeconds);
                // Authored names make the file's path; they never take it outside the folder.
                Capture(SafeFileName.PathIn(folderPath, ".png", kinds[kind].Name, ShownName));
                yield return new WaitSeconds(BetweenShotsSeconds);
            }
        }
        TakingScreenshots = false;
    }

    private void Capture(string path)
    {
        if (World.Services.Find<IScreenCapture>() is { } capture) capture.Capture(path);
        else Log.Info("No screen capture installed, skipped " + path);
    }

    // Kinds without segments are stepped over; when no kind has any, the position stays empty.
    private void SettleOnSegment()
    {
        var kinds = Kinds;
        for (var tried = 0; tried <= kinds.Count; tried++)
        {
            if (kindIndex < kinds.Count && segmentIndex < kinds[kindIndex].SegmentRepresentations.Count) return;
            kindIndex = kinds.Count == 0 ? 0 : (kindIndex + 1) % kinds.Count;
            segmentIndex = 0;
        }
    }

    private void ShowCurrent()
    {
        if (shown is not null) GameObject.Destroy(shown);
        shown = null;
        ShownName = string.Empty;
        var kinds = Kinds;
        if (kindIndex < kinds.Count && segmentIndex < kinds[kindIndex].SegmentRepresentations.Count
            && kinds[kindIndex].SegmentRepresentations[segmentIndex].SegmentRepresentation is { } template)
        {
            shown = template.Instantiate(Transform);
            ShownName = shown.Name.Length > CloneSuffixLength ? shown.Name[..^CloneSuffixLength] : shown.Name;
        }
        if (label is not null) label.Value = ShownName;
    }
}
