/*
 * Checks how LevelLoader picks a generator, clears the old level, builds the new one and reports
 * back. BuildLoader assembles a loader with small generators that differ in name or length, and
 * Load asks for a level and ticks until the callback comes. The world must be created before
 * BuildLoader, and the level set before loading, because theme and gems depend on it. Tests of the
 * choice alone call GetLevelGenerator and build nothing.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Flow;
using Rollway.Tuning;
using static Rollway.Tests.Level.LevelFixtures;

namespace Rollway.Tests.Level;

public sealed class LevelLoaderTests
{
    private const LevelType O = LevelType.Obstacles;
    private const LevelType G = LevelType.GemRush;
    private const LevelType R = LevelType.Race;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the themes recorded here start
    /// out empty every time.
    /// </summary>
    private readonly ThemeProbe theme = new();

    /// <summary>
    /// The cycle decides which level type each level number falls on. Segment counts of 3, 2, 4 and
    /// 2 and the object names let a test tell which generator was used.
    /// </summary>
    private LevelLoader BuildLoader(params LevelType[] cycle)
    {
        UnlockFixtures.BuildScene(cycle);
        var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.obstaclesLevelGenerator = Generator("Obstacles", Straights(3, gemPoints: 2));
        loader.tutorialLevels = Generator("Tutorial", Straights(2, name: "Tutorial"));
        loader.gemRushLevelGenerator = Generator("GemRush", Straights(4, gemPoints: 3, name: "GemRushStraight"));
        loader.raceLevelGenerator = Generator("Race", Straights(2, name: "RaceStraight"));
        var pathObject = new GameObject("LevelPath");
        loader.levelPath = pathObject.AddComponent<SplinePathComponent>();
        // The merge writes into the same path the loader holds, so a test can read the joined
        // level from loader.levelPath.
        pathObject.AddComponent<SplineMerge>().result = loader.levelPath;
        loader.themeController = theme;
        loader.keyTemplate = Key;
        return loader;
    }

    /// <summary>
    /// Returns how often the callback ran, so 1 means a finished load and 0 a load that failed or
    /// never ended within 100 frames.
    /// </summary>
    private static int Load(World world, LevelLoader loader, LevelType type, int index = 0, bool key = false)
    {
        var calls = 0;
        loader.LoadLevel(new SegmentedLevelSettings(type) { SpawnKey = key }, index, () => calls++);
        for (var i = 0; i < 100 && calls == 0; i++) world.Tick(WorldSteps.Frame);
        // One more frame after the callback gives a second call the chance to show up in the
        // count.
        world.Tick(WorldSteps.Frame);
        return calls;
    }

    [Fact]
    public void A_load_builds_the_level_joins_its_paths_places_the_key_and_applies_the_cycle_theme()
    {
        using var world = UnlockFixtures.NewWorld();
        var loader = BuildLoader(O, O, G);
        // Level 7 in a cycle of three opens the third pass, (7 - 1) / 3 = 2, which is the theme
        // index expected at the end.
        UnlockFixtures.Levels.SetLevel(7);
        // Fixes the random draws, so that the gem count checked below comes out the same on each
        // run.
        world.Random = new ScriptedRandom { Fallback = 0f };

        Assert.Equal(0f, loader.LevelGenProgress);
        Assert.Equal(1, Load(world, loader, O, index: 0, key: true));

        var generator = loader.ActiveGenerator!;
        Assert.Same(loader.obstaclesLevelGenerator, generator);
        Assert.Same(generator, LevelGenerator.Current);
        Assert.Equal(1f, loader.LevelGenProgress);
        Assert.Equal(O, loader.CurrentLevelType);
        var path = loader.levelPath!.Path;
        // Three straights with two points each give 6, so the joined path keeps both points where
        // segments meet.
        Assert.Equal(6, path.PointCount);
        Assert.Equal(0.98, path.SamplingPrecision, 1e-9);
        Assert.Equal(3 * StraightLength, path.Length, 1e-3);
        Assert.Equal(2, loader.GemsInCurrentLevel);
        var keys = world.FindObjectsOfType<Collectable>().Where(c => c.CollectableType == CollectableType.Key).ToList();
        var onlyKey = Assert.Single(keys);
        Assert.Same(generator.Segments[^1].Transform, onlyKey.Transform.Parent);
        // The key belongs to the last segment and sits at the start of that segment's path.
        Assert.Equal(generator.Segments[^1].Evaluate(0).Position, onlyKey.Transform.Position);
        Assert.Equal([2], theme.Applied);
    }

    [Fact]
    public void The_next_load_clears_the_previous_level_first_and_a_keyless_permanent_theme_level_changes_neither()
    {
        using var world = UnlockFixtures.NewWorld();
        var loader = BuildLoader(O, O, G);
        UnlockFixtures.Levels.SetLevel(3);
        // Loaded with a key, so that there is one to disappear when the next level replaces this
        // one.
        Load(world, loader, O, key: true);
        var obstacles = loader.obstaclesLevelGenerator!;
        // Copied to an array, because the generator's own list is empty once it has cleared and
        // the old segments must still be checked.
        var previous = obstacles.Segments.ToArray();
        // Set only after the first load, so that load applies theme 0 and the second must add
        // nothing to the record.
        theme.CurrentThemeIsPermanent = true;
        var player = new GameObject("Player").AddComponent<ProjectedPlayer>();
        // Puts the player in the middle of segment 0, so clearing takes more than one frame and
        // can be observed.
        player.Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        world.Tick(WorldSteps.Frame);
        Assert.Equal(0, obstacles.EnteredSegmentIndex);

        var calls = 0;
        loader.LoadLevel(new SegmentedLevelSettings(G), 0, () => calls++);
        world.Tick(WorldSteps.Frame);
        Assert.True(obstacles.IsClearing);
        // The new generator must wait while the old level is still there, so that the two never
        // overlap.
        Assert.Empty(loader.gemRushLevelGenerator!.Segments);
        for (var i = 0; i < 20 && calls == 0; i++) world.Tick(WorldSteps.Frame);

        Assert.Equal(1, calls);

        Assert.Empty(obstacles.Segments);
        Assert.All(previous, s => Assert.False(s.IsAlive));
        Assert.DoesNotContain(world.FindObjectsOfType<Collectable>(), c => c.CollectableType == CollectableType.Key);
        Assert.Same(loader.gemRushLevelGenerator, LevelGenerator.Current);
        Assert.Equal(G, loader.CurrentLevelType);
        // Four gem rush straights of two points each; any point left from the old level would make
        // it more than 8.
        Assert.Equal(8, loader.levelPath!.Path.PointCount);
        Assert.Equal([0], theme.Applied);
    }

    [Fact]
    public void The_test_level_replaces_what_the_caller_asks_for()
    {
        using var world = UnlockFixtures.NewWorld();
        var loader = BuildLoader(O);
        loader.testLevel = true;
        loader.testLevelSettings = new SegmentedLevelSettings(R);
        loader.testLevelIndex = 5;

        Load(world, loader, O, index: 0);

        Assert.Equal(R, loader.CurrentLevelType);
        Assert.Same(loader.raceLevelGenerator, loader.ActiveGenerator);
        // The test index replaces the caller's 0 as well: two race segments counted from 5 are 5
        // and 6.
        Assert.Equal([5, 6], loader.ActiveGenerator!.Segments.Select(s => s.Index));
    }

    [Theory]
    [InlineData(true, "Tutorial", "GemRush", "Race")]
    [InlineData(false, "Obstacles", "GemRush", "Race")]
    public void The_tutorial_switch_is_read_when_a_level_is_chosen(bool tutorial, string obstacles, string gemRush, string race)
    {
        using var world = UnlockFixtures.NewWorld();
        // Starts with the opposite value and flips it once the loader exists, so a loader that
        // remembered the switch from its creation would fail.
        DVR.LEVELS_ENABLE_TUTORIAL.value = !tutorial;
        var loader = BuildLoader(O);
        Assert.NotEqual(obstacles, loader.GetLevelGenerator(O)!.Name);

        DVR.LEVELS_ENABLE_TUTORIAL.value = tutorial;

        Assert.Equal(obstacles, loader.GetLevelGenerator(O)!.Name);
        Assert.Equal(gemRush, loader.GetLevelGenerator(G)!.Name);
        Assert.Equal(race, loader.GetLevelGenerator(R)!.Name);
    }

    [Fact]
    public void A_loader_told_to_skip_the_tutorial_skips_it_whatever_the_tuning_says()
    {
        using var world = UnlockFixtures.NewWorld();
        DVR.LEVELS_ENABLE_TUTORIAL.value = true;
        var loader = BuildLoader(O);
        // The loader's own flag wins over the tuning value, which is on here.
        loader.tutorialLevelsEnabled = false;

        Assert.Equal("Obstacles", loader.GetLevelGenerator(O)!.Name);
    }

    [Fact]
    public void A_level_type_out_of_range_fails_the_load_without_calling_back()
    {
        using var world = new World();
        using var log = new LogCapture();
        var loader = BuildLoader(O);

        // An enum variable can hold a number without a member, so the loader has to reject it
        // itself.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => loader.GetLevelGenerator((LevelType)7));
        Assert.Equal("levelType", error.ParamName);
        // The same error raised during a load does not reach the caller: it ends up in the log,
        // and Load uses up its frames and returns 0.
        Assert.Equal(0, Load(world, loader, (LevelType)7));
        Assert.Equal(1, log.Count(LogLevel.Error, "levelType"));
        Assert.Null(loader.ActiveGenerator);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    public void Gem_builders_place_nothing_in_the_first_two_levels(int level, int gems)
    {
        using var world = UnlockFixtures.NewWorld();
        var loader = BuildLoader(O, O, O);
        UnlockFixtures.Levels.SetLevel(level);
        world.Random = new ScriptedRandom { Fallback = 0.1f };

        Load(world, loader, O);

        Assert.Equal(gems, loader.GemsInCurrentLevel);
        // No key is asked for, so counting the collectables in the world counts the gems and must
        // agree with the loader's own figure.
        Assert.Equal(gems, world.FindObjectsOfType<Collectable>().Count);
    }

    [Fact]
    public void Switching_the_test_level_marks_the_loader_name()
    {
        using var world = UnlockFixtures.NewWorld();
        var loader = BuildLoader(O);

        loader.TestLevelValueChanged(true);
        Assert.Equal("LevelLoader (DEBUG)", loader.Name);
        // Switching off must restore the plain name and not just leave or repeat the mark.
        loader.TestLevelValueChanged(false);
        Assert.Equal("LevelLoader", loader.Name);
    }
}
