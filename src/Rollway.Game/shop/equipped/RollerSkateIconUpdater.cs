/*
 * Steps through the skates in the data store, keeping one instance on show at a time. Initialize
 * fills the list, either on the first update or from ScreenshotAll if that comes sooner. Next and
 * the screenshot routine then move the shared index and hand it to Show, which replaces the
 * instance, while the label gets either the trimmed instance name or, during a run, the record
 * key.
 */
using System.Collections;
using Rollway.Core;
using Rollway.Core.Variables;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop.Data;

namespace Rollway.Shop.Equipped;

/// <summary>A development tool: shows the shop's skates one at a time and can save an icon of every one of them.</summary>
public sealed class RollerSkateIconUpdater : Behaviour, IScreenshotTool
{
    /// <summary>
    /// Characters cut from the end of an instance name for the label: a name of ten shows its first
    /// three, and one of seven or fewer stays whole.
    /// </summary>
    private const int CloneSuffixLength = 7;
    private const float SettleSeconds = 0.1f;
    private const float BetweenShotsSeconds = 0.5f;

    public readonly List<ShopItemData> skates = [];
    public GameObject? currentSkateInstance;
    public StringVariable? skateNameLabel;
    public string folderPath = "Screenshots/Skates";
    public int currentSkateIndex;

    private bool initialized;

    public bool TakingScreenshots { get; private set; }

    public void Initialize()
    {
        initialized = true;
        // The skates are read from the authored shop records, as the store holds them.
        AuthoredData.LoadInto(World.Data);
        // Emptied first, since a repeated call would otherwise list each skate twice.
        skates.Clear();
        foreach (var record in World.Data.All(ShopItemData.Schema))
        {
            var item = new ShopItemData(record.Key, World.Data);
            if (item.Category == (int)ShopItemCategory.RollerSkates) skates.Add(item);
        }
        currentSkateIndex = 0;
        Show(currentSkateIndex);
    }

    public void Next()
    {
        // An empty list must stop here, because the remainder by zero below would throw. With
        // three skates, index 2 wraps to 0.
        if (skates.Count == 0) return;
        currentSkateIndex = (currentSkateIndex + 1) % skates.Count;
        Show(currentSkateIndex);
        ShowInstanceName();
    }

    public void Previous()
    {
    }

    public void ScreenshotAll()
    {
        if (!initialized) Initialize();
        // Raised before the routine starts, so a first update that comes during the run leaves the
        // label to the routine.
        TakingScreenshots = true;
        StartRoutine(ScreenshotEverySkate());
    }

    protected override void OnFirstUpdate()
    {
        if (!initialized) Initialize();
        if (!TakingScreenshots) ShowInstanceName();
    }

    private IEnumerator ScreenshotEverySkate()
    {
        for (var i = 0; i < skates.Count; i++)
        {
            currentSkateIndex = i;
            Show(i);
            if (skateNameLabel is not null) skateNameLabel.Value = skates[i].Key;
            yield return new WaitSeconds(SettleSeconds);
            // The key is authored data; it names the file but never leaves the folder.
            var path = SafeFileName.PathIn(folderPath, ".png", skates[i].Key);
            if (World.Services.Find<IScreenCapture>() is { } capture) capture.Capture(path);
            else Log.Info("No screen capture installed, skipped " + path);
            yield return new WaitSeconds(BetweenShotsSeconds);
        }
        TakingScreenshots = false;
    }

    private void Show(int index)
    {
        // The old instance goes before the new one is made. An index past the end, as 0 is in an
        // empty list, or a skate without a template leaves nothing on show.
        if (currentSkateInstance is not null) GameObject.Destroy(currentSkateInstance);
        currentSkateInstance = index < skates.Count ? skates[index].RepresentationTemplate?.Instantiate(Transform) : null;
    }

    private void ShowInstanceName()
    {
        if (skateNameLabel is null) return;
        var name = currentSkateInstance?.Name ?? string.Empty;
        skateNameLabel.Value = name.Length > CloneSuffixLength ? name[..^CloneSuffixLength] : name;
    }
}
