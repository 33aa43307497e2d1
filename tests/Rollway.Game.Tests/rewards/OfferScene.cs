/*
 * Builds a small world around the offer controller, in which a test completes levels or runs a
 * graph without playing the game. The constructor points the global GameClock at this scene, so
 * the scene built last sets the time.
 */
using Rollway.Core;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Rewards;

namespace Rollway.Tests.Rewards;

/// <summary>A world with a level system on a one-kind cycle, the save, the offer controller, a scripted random source and a clock the test moves.</summary>
public sealed class OfferScene : IDisposable
{
    public const float Frame = 0.02f;

    public OfferScene(LevelType levelType = LevelType.Obstacles, SaveDatabase? save = null, params float[] draws)
    {
        World = new World(save: save) { RethrowHookFailures = true };
        // The scripted draws are handed out first; after them each draw is 0.99.
        Random = new ScriptedRandom(draws) { Fallback = 0.99f };
        World.Random = Random;
        // The delegate reads the property at each call, so assigning Now moves the clock
        // immediately.
        GameClock.Now = () => Now;
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [new SegmentedLevelSettings(levelType)];
        Game = new GameObject("Game");
        new GameObject("GameDataManager").AddComponent<GameDataManager>();
        Levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        Controller = Game.AddComponent<MultiplyCurrencyOfferController>();
        Controller.levelSystem = Levels;
    }

    public World World { get; }

    public ScriptedRandom Random { get; }

    public DateTime Now { get; set; } = new(2024, 3, 10, 9, 30, 0, DateTimeKind.Local);

    public GameObject Game { get; }

    public LevelSystem Levels { get; }

    public MultiplyCurrencyOfferController Controller { get; }

    /// <summary>Completes one level and gives the multiplier then offered.</summary>
    public int Complete()
    {
        Controller.OnLevelCompleted();
        return Controller.CurrentOfferMultiplier;
    }

    /// <summary>
    /// The spread runs the lazy query once, in order, so element 0 is the multiplier of the first
    /// level completed.
    /// </summary>
    public int[] Complete(int levels) => [.. Enumerable.Range(0, levels).Select(_ => Complete())];

    /// <summary>
    /// Attaches the graph to Game and ticks once, so the graph has started by the time the owner is
    /// returned.
    /// </summary>
    public GraphOwner Run(StateMachineGraph graph)
    {
        var owner = Game.AddComponent<GraphOwner>();
        owner.Graph = graph;
        World.Tick(Frame);
        return owner;
    }

    public void Dispose() => World.Dispose();
}
