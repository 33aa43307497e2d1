using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tests.Core;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning;

public sealed class GameCtrlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a file written by one case
    /// is not seen by another. Dispose runs after the test method has ended and its World is gone.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("rollway-assets-").FullName;

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Fact]
    public void A_file_with_only_allUnlock_keeps_the_other_defaults()
    {
        File.WriteAllText(Path.Combine(assets, "gameconfig.json"), "{\"allUnlock\": true}");
        using var world = new World { StreamingAssetsPath = assets };
        using var log = new CapturedLog();

        var configs = Load(world);

        Assert.True(configs.allUnlock);
        Assert.False(configs.iconPush);
        Assert.False(configs.videoPush);
        Assert.Equal(string.Empty, configs.email);
        Assert.True(log.Has(LogLevel.Info, "get gameconfig text: {\"allUnlock\": true}"));
    }

    [Fact]
    public void Every_field_is_read_by_its_name()
    {
        File.WriteAllText(Path.Combine(assets, "gameconfig.json"),
            "\uFEFF{\"iconPush\":true,\"videoPush\":true,\"allUnlock\":false,\"email\":\"help@rollway.test\",\"extra\":1}");
        using var world = new World { StreamingAssetsPath = assets };

        var configs = Load(world);

        Assert.True(configs.iconPush);
        Assert.True(configs.videoPush);
        Assert.Equal("help@rollway.test", configs.email);
    }

    [Fact]
    public void A_huge_file_is_logged_as_a_short_excerpt()
    {
        var padding = new string(' ', 3_000_000);
        // The padding is white space between two members, so the file stays valid JSON. Reading
        // the email behind three million spaces proves that the whole text is parsed, although the
        // log line is cut short.
        File.WriteAllText(Path.Combine(assets, "gameconfig.json"), "{\"allUnlock\": true," + padding + "\"email\": \"a@b.test\"}");
        using var world = new World { StreamingAssetsPath = assets };
        using var log = new CapturedLog();

        var configs = Load(world);

        Assert.True(configs.allUnlock);
        Assert.Equal("a@b.test", configs.email);
        var line = Assert.Single(log.Lines, e => e.Message.StartsWith("get gameconfig text: ", StringComparison.Ordinal)).Message;
        Assert.True(line.Length < 1000, $"the logged line holds {line.Length} characters");
        Assert.StartsWith("get gameconfig text: {\"allUnlock\": true,", line);
    }

    [Theory]
    [InlineData(null, "get gameconfig fail")]
    [InlineData("{\"allUnlock\": tru", "gameconfig is not valid JSON")]
    [InlineData("[true]", "gameconfig is valid JSON but not an object: it holds an array")]
    [InlineData("null", "gameconfig is valid JSON but not an object: it holds null")]
    [InlineData("\"x\"", "gameconfig is valid JSON but not an object: it holds a text")]
    [InlineData("{\"email\": 5}", "gameconfig field email does not hold what the game reads there")]
    [InlineData("{\"allUnlock\": \"yes\"}", "gameconfig field allUnlock does not hold what the game reads there")]
    public void A_missing_or_invalid_file_keeps_the_default_record_and_warns(string? contents, string warning)
    {
        if (contents is not null) File.WriteAllText(Path.Combine(assets, "gameconfig.json"), contents);
        using var world = new World { StreamingAssetsPath = assets };
        using var log = new CapturedLog();
        // Reading inst creates the controller if there is none yet, so the default record can be
        // captured before loading. A failed load must leave this same object in place, not an
        // equal copy.
        var before = GameCtrl.inst.gameConfigs;

        var configs = Load(world);

        Assert.Same(before, configs);
        Assert.False(configs.allUnlock);
        Assert.Equal(string.Empty, configs.email);
        // Only the start of the warning is compared, which leaves room for details after it.
        Assert.True(log.HasStartingWith(LogLevel.Warning, warning));
    }

    [Fact]
    public void The_instance_is_made_on_its_own_object_kept_across_loads()
    {
        using var world = new World();

        var ctrl = GameCtrl.inst;

        Assert.Same(ctrl, GameCtrl.inst);
        Assert.Equal("GameCtrl", ctrl.Name);
        Assert.Same(world.Scenes.Persistent, ctrl.GameObject.Scene);
    }

    [Fact]
    public void Of_two_GameCtrl_components_in_a_scene_the_second_is_destroyed()
    {
        using var world = new World();
        GameCtrl first;
        GameCtrl second;
        // Deferring the hooks lets both components be attached before either one's hooks run. The
        // first must then win and the second's whole object must go.
        using (world.DeferHooks())
        {
            first = new GameObject("first").AddComponent<GameCtrl>();
            second = new GameObject("second").AddComponent<GameCtrl>();
        }
        // The third arrives outside the deferred block, when an instance is already established,
        // and must be destroyed as well.
        var third = new GameObject("third").AddComponent<GameCtrl>();

        Assert.Same(first, GameCtrl.inst);
        Assert.True(first.GameObject.IsAlive);
        Assert.False(second.GameObject.IsAlive);
        Assert.False(third.GameObject.IsAlive);
        Assert.Single(world.FindObjectsOfType<GameCtrl>(includeInactive: true));
    }

    /// <summary>
    /// In the expected text {0} stands for the assets folder, filled in below. The second row shows
    /// that a leading slash in the path is not doubled.
    /// </summary>
    [Theory]
    [InlineData(false, "gameconfig.json", "file://{0}/gameconfig.json")]
    [InlineData(false, "/gameconfig.json", "file://{0}/gameconfig.json")]
    [InlineData(true, "gameconfig.json", "{0}/gameconfig.json")]
    public void Only_android_paths_go_without_a_file_scheme(bool android, string path, string expected)
    {
        File.WriteAllText(Path.Combine(assets, "gameconfig.json"), "{}");
        using var world = new World { StreamingAssetsPath = assets };
        using var log = new CapturedLog();
        GameCtrl.IsAndroid = android;
        StreamingAssetFile? file = null;
        // The explicit parameter type selects the overload that hands over a StreamingAssetFile.
        // The next test reaches the byte array overload by passing the Add method of its list.
        var routine = world.Routines.Start(GameCtrl.inst, GameCtrl.inst.loadStreamingAsset(path, (StreamingAssetFile? f) => file = f));
        Frames.TickUntil(world, () => routine.IsDone);

        var url = string.Format(expected, assets);
        Assert.True(log.Has(LogLevel.Info, "loading streaming asset : " + url));
        Assert.Equal(url, file!.Url);
        Assert.Equal("{}", file.Text);
    }

    [Fact]
    public void An_empty_path_reads_nothing_and_a_missing_file_hands_over_nothing()
    {
        using var world = new World { StreamingAssetsPath = assets };
        var calls = new List<byte[]?>();
        var ctrl = GameCtrl.inst;

        var empty = world.Routines.Start(ctrl, ctrl.loadStreamingAsset(string.Empty, calls.Add));
        var missing = world.Routines.Start(ctrl, ctrl.loadStreamingAsset("absent.bin", calls.Add));
        Frames.TickUntil(world, () => empty.IsDone && missing.IsDone);

        // Two loads leave a single null: the missing file calls back with null, while the empty
        // path finishes without calling back.
        Assert.Equal([null], calls);
    }

    /// <summary>
    /// Returns the record in force after loading, whether it was replaced or kept. The callback is
    /// expected on failure too, otherwise the wait would not end normally.
    /// </summary>
    private static GameConfigs Load(World world)
    {
        var called = 0;
        GameCtrl.inst.LoadGameConfigs(() => called++);
        Frames.TickUntil(world, () => called > 0);
        // One more frame gives a repeated callback the chance to show up before the count is
        // checked.
        world.Tick(1f / 60f);
        Assert.Equal(1, called);
        return GameCtrl.inst.gameConfigs;
    }
}
