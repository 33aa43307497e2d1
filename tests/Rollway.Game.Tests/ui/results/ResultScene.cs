/*
 * Builds a fresh world with the complete, failed and revive screens, a gem counter and a gem
 * flight for tests to drive. The constructor wires them and ticks one frame; from then on the test
 * changes state and ticks World itself. Disposing the scene disposes that world.
 */
using Rollway.Content.UI;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;
using Rollway.UI.Flight;
using Rollway.UI.Results;

namespace Rollway.Tests.UI.Results;

/// <summary>The three result screens on a canvas, with the gem flight and a gem balance for the claims to land on.</summary>
public sealed class ResultScene : IDisposable
{
    public ResultScene()
    {
        World = new World { RethrowHookFailures = true };
        GameTexts.Load(World);
        var results = Canvas.Create("Results", 10).Rect;
        Complete = ResultScreens.BuildLevelComplete(results);
        Failed = ResultScreens.BuildLevelFailed(results);
        Revive = ResultScreens.BuildLevelRevive(results);
        var balance = Canvas.Create("Balance", 15).Rect;
        Counter = UIRect.Create("GemCounter", balance).Place(new(1f, 1f), new(-100f, -100f), new(80f, 80f));
        // The complete and failed screens share this one counter as their gem target; the revive
        // screen is given none.
        Complete.LandGemsOn(Counter);
        Failed.LandGemsOn(Counter);
        var sky = UIRect.Create("Gems", Canvas.Create("GemFlight", 20).Rect).Stretch();
        Flight = sky.GameObject.AddComponent<ProjectileAnimationController>();
        Flight.projectileTemplate = HudScreen.FlyingGem;
        // Landed goes up by one per onGemLanded event and is not reset within a scene.
        Flight.onGemLanded.AddListener(() => Landed++);
        World.Tick(WorldSteps.Frame);
    }

    public World World { get; }

    public ResultScreen Complete { get; }

    public ResultScreen Failed { get; }

    public ResultScreen Revive { get; }

    public UIRect Counter { get; }

    public ProjectileAnimationController Flight { get; }

    public int Landed { get; private set; }

    public LevelCompletedView CompletedView => (LevelCompletedView)Complete.View!;

    public LevelFailedView FailedView => (LevelFailedView)Failed.View!;

    /// <summary>Runs <paramref name="task"/> alone in a graph of its own; the graph rests in "Done" once the task has succeeded.</summary>
    public GraphOwner RunTask(ActionTask task)
    {
        var graph = new StateMachineGraph("Results");
        // Success leads to Done and failure to Failed; neither has a transition out, so the
        // resting state tells the outcome.
        graph.AddState("Run", task).OnSuccess("Done").OnFailure("Failed");
        graph.AddState("Done");
        graph.AddState("Failed");
        var owner = new GameObject("Flow", World).AddComponent<GraphOwner>();
        owner.Graph = graph;
        // Just one frame has run on return, so a task that takes longer needs further ticks from
        // the caller.
        World.Tick(WorldSteps.Frame);
        return owner;
    }

    public void Dispose() => World.Dispose();
}
