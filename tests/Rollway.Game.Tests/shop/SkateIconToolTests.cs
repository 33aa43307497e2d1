/*
 * Steps RollerSkateIconUpdater through its skates in a bare world and then lets it photograph
 * them. A recording capture takes the place of the screen capture, so the test compares the
 * requested paths, in order, with the skate keys. The first tick has to come before the skates and
 * label are read.
 */
using Rollway.Content.Shop;
using Rollway.Core.Variables;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop.Equipped;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Shop;

public sealed class SkateIconToolTests
{
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path) => Paths.Add(path);
    }

    [Fact]
    public void The_tool_steps_through_the_shops_skates_wrapping_round_and_saves_an_icon_of_each_named_by_its_key()
    {
        using var world = new World { RethrowHookFailures = true };
        var capture = new RecordingCapture();
        ScreenCapture.Instance = capture;
        var label = new StringVariable();
        var tool = new GameObject("Icons").AddComponent<RollerSkateIconUpdater>();
        tool.skateNameLabel = label;
        tool.folderPath = "icons";
        world.Tick(1f / 60f);

        var keys = tool.skates.Select(s => s.Key).ToList();
        Assert.Equal(SkateSkins.All.Length, keys.Count);
        Assert.Equal(keys[0], label.Value);
        // One call fewer than there are skates goes from the first to the last; the call after
        // that wraps to the first.
        for (var i = 1; i < keys.Count; i++) tool.Next();
        Assert.Equal(keys[^1], label.Value);
        tool.Next();
        Assert.Equal(keys[0], label.Value);
        world.Tick(1f / 60f);
        // After a full round one child is left, so earlier skates do not pile up under the tool.
        Assert.Single(tool.Transform.Children);

        tool.ScreenshotAll();
        // Allows 0.65 seconds for each skate, by which time the whole run must have ended.
        world.Run(0.65f * keys.Count);

        Assert.False(tool.TakingScreenshots);
        Assert.Equal(keys.Select(k => Path.Combine("icons", k + ".png")), capture.Paths);
    }
}
