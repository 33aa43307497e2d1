/*
 * Drives a SegmentIterator over kinds written into UnlockableSegmentsDb and checks what it shows
 * and which screenshot paths it produces. Each test makes its world first, then authors the kinds
 * and adds the component last, so the iterator finds its data in place. Paths are read from a
 * recording IScreenCapture put into the static ScreenCapture.Instance, or from the log when there
 * is none. Shots are spread over simulated time, so the world has to run after ScreenshotAll.
 */
using Rollway.Core.Variables;
using Rollway.DevTools;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Flow;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class UnlockSegmentPreviewTests
{
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path) => Paths.Add(path);
    }

    /// <summary>
    /// The kind without segments stands in the middle, so a walk that yields A, B, C has stepped
    /// over it.
    /// </summary>
    private static void AuthorKinds()
    {
        var first = Kind("First", LevelType.Obstacles);
        first.segmentRepresentations = [Segment("A"), Segment("B")];
        var empty = Kind("Empty", LevelType.Obstacles);
        empty.segmentRepresentations = [];
        var second = Kind("Second", LevelType.Obstacles);
        second.segmentRepresentations = [Segment("C")];
        UnlockableSegmentsDb.Instance!.segments = [first, empty, second];
    }

    [Fact]
    public void The_preview_walks_every_segment_of_every_kind_and_wraps_round()
    {
        using var world = NewWorld();
        AuthorKinds();
        var label = new StringVariable();
        var go = new GameObject("Preview");
        // The object stays inactive until the label is assigned, because the first segment name is
        // written on activation: the first entry of shown is read before any call to Next.
        go.SetActive(false);
        var preview = go.AddComponent<SegmentIterator>();
        preview.label = label;
        go.SetActive(true);

        var shown = new List<string> { label.Value };
        for (var i = 0; i < 3; i++)
        {
            preview.Next();
            shown.Add(label.Value);
        }

        Assert.Equal(["A", "B", "C", "A"], shown);
        Assert.Equal("A(Clone)", preview.Shown!.Name);
    }

    [Fact]
    public void Screenshots_go_into_a_folder_per_kind_named_after_each_segment()
    {
        using var world = NewWorld();
        AuthorKinds();
        var capture = new RecordingCapture();
        ScreenCapture.Instance = capture;
        var preview = new GameObject("Preview").AddComponent<SegmentIterator>();
        preview.folderPath = "shots";

        preview.ScreenshotAll();
        // Half a second covers the first shot alone; the other two fall within the next two
        // seconds.
        world.Run(0.5f);
        Assert.Equal([Path.Combine("shots", "First", "A.png")], capture.Paths);

        world.Run(2f);
        Assert.Equal([Path.Combine("shots", "First", "A.png"), Path.Combine("shots", "First", "B.png"), Path.Combine("shots", "Second", "C.png")], capture.Paths);
    }

    [Fact]
    public void Without_a_screen_capture_the_shots_are_skipped_and_logged()
    {
        using var world = NewWorld();
        using var log = new LogCapture();
        AuthorKinds();
        var preview = new GameObject("Preview").AddComponent<SegmentIterator>();
        preview.folderPath = "shots";

        preview.ScreenshotAll();
        world.Run(2f);

        // C is the last segment of the walk, so its path in the log shows that the run reached its
        // end without a capture.
        Assert.Equal(1, log.Count(Rollway.Engine.Diagnostics.LogLevel.Info, Path.Combine("shots", "Second", "C.png")));
    }

    [Fact]
    public void Authored_names_with_separators_or_dots_still_make_files_inside_the_folder()
    {
        using var world = NewWorld();
        var up = Kind("../../outside", LevelType.Obstacles);
        up.segmentRepresentations = [Segment("..\\..\\evil"), Segment("a/b:c")];
        var dots = Kind("..", LevelType.Obstacles);
        // A rooted name would make Path.Combine drop every element before it.
        dots.segmentRepresentations = [Segment("/etc/passwd")];
        UnlockableSegmentsDb.Instance!.segments = [up, dots];
        var capture = new RecordingCapture();
        ScreenCapture.Instance = capture;
        var folder = Path.Combine(Path.GetTempPath(), "shots");
        var preview = new GameObject("Preview").AddComponent<SegmentIterator>();
        preview.folderPath = folder;

        preview.ScreenshotAll();
        world.Run(3f);

        Assert.Equal(3, capture.Paths.Count);
        Assert.All(capture.Paths, path =>
        {
            // GetFullPath resolves parent steps first, and the added separator keeps a sibling
            // such as shots2 from passing as the folder.
            Assert.StartsWith(folder + Path.DirectorySeparatorChar, Path.GetFullPath(path));
            // Going up twice from the file must land on the folder, so each name has become a
            // single path element: kind, then segment.
            Assert.Equal(folder, Path.GetDirectoryName(Path.GetDirectoryName(path)));
            Assert.DoesNotContain("..", Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar));
        });
    }
}
