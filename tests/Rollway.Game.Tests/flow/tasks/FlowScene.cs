using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Platform;
using static Rollway.Tests.Level.LevelFixtures;

namespace Rollway.Tests.Flow.Tasks;

/// <summary>
/// A main scene cut down to what the flow tasks reach: the game object that owns the graph carries the controller
/// and the loader, next to the level system, score keeper, time record, data manager and a simulated host.
/// </summary>
public sealed class FlowScene : IDisposable
{
    public const float Frame = 0.02f;

    public FlowScene(params LevelType[] cycle)
    {
        World = new World { RethrowHookFailures = true };
        Host.Bridge = HostBridge;
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [.. (cycle.Length > 0 ? cycle : [LevelType.Obstacles]).Select(t => new SegmentedLevelSettings(t))];
        Game = new GameObject("Game");
        Controller = Game.AddComponent<GameController>();
        Loader = Game.AddComponent<LevelLoader>();
        Levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        Score = new GameObject("ScoreKeeper").AddComponent<ScoreKeeper>();
        Controller.levelSystem = Levels;
        Controller.scoreKeeper = Score;
        Controller.levelLoader = Loader;
        Tracker = new GameObject("GameTimeTracker").AddComponent<GameTimeTracker>();
        new GameObject("GameDataManager").AddComponent<GameDataManager>();

        Loader.tutorialLevelsEnabled = false;
        Loader.obstaclesLevelGenerator = Generator("Obstacles", Straights(3));
        Loader.gemRushLevelGenerator = Generator("GemRush", Straights(12, name: "GemRushStraight"));
        Loader.raceLevelGenerator = Generator("Race", Straights(2, name: "RaceStraight"));
        var pathObject = new GameObject("LevelPath");
        Loader.levelPath = pathObject.AddComponent<SplinePathComponent>();
        pathObject.AddComponent<SplineMerge>().result = Loader.levelPath;
    }

    public World World { get; }

    public SimulatedHost HostBridge { get; } = new();

    public GameObject Game { get; }

    public GameController Controller { get; }

    public LevelLoader Loader { get; }

    public LevelSystem Levels { get; }

    public ScoreKeeper Score { get; }

    public GameTimeTracker Tracker { get; }

    public GraphOwner? Owner { get; private set; }

    public string? State => Owner?.CurrentStateName;

    /// <summary>Runs the graph on the game object; the first frame sets it up and enters its start state.</summary>
    public GraphOwner Run(StateMachineGraph graph)
    {
        Owner = Game.AddComponent<GraphOwner>();
        Owner.Graph = graph;
        World.Tick(Frame);
        return Owner;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Tick(Frame);
    }

    public void FramesUntil(Func<bool> done, int maxFrames = 200)
    {
        for (var i = 0; i < maxFrames && !done(); i++) World.Tick(Frame);
        Assert.True(done(), $"Still waiting after {maxFrames} frames.");
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
