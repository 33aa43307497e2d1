using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Tests.UnlockFixtures;

namespace Rollway.Tests;

public sealed class UnlockSegmentPreviewTests
{
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path) => Paths.Add(path);
    }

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
        world.Run(0.5f);
        Assert.Equal(["shots/First/A.jpg"], capture.Paths);

        world.Run(2f);
        Assert.Equal(["shots/First/A.jpg", "shots/First/B.jpg", "shots/Second/C.jpg"], capture.Paths);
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

        Assert.Equal(1, log.Count(Rollway.Engine.Diagnostics.LogLevel.Info, "shots/Second/C.jpg"));
    }
}
