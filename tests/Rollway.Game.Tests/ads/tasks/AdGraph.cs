using Orvel;
using Rollway.Engine.Graphs;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads.Tasks;

/// <summary>
/// A tiny flow around one ad task, run on the ad manager's object: "play" enters the task's state, "leave" interrupts
/// it, and every "RewardedAdFailed" the graph hears lands in the state "Noted", so the test can count them.
/// </summary>
public sealed class AdGraph
{
    private AdGraph(AdScene scene, ActionTask task)
    {
        Scene = scene;
        Task = task;
        var graph = new StateMachineGraph("Ads");
        graph.AddState("Idle").OnEvent("play", "Play").OnEvent(RewardedVideoTask.FailedEvent, "Noted");
        graph.AddState("Play", task)
            .OnEvent(RewardedVideoTask.FailedEvent, "Noted")
            .OnEvent("leave", "Idle")
            .OnSuccess("Watched")
            .OnFailure("Lost");
        graph.AddState("Watched").OnEvent("play", "Play").OnEvent(RewardedVideoTask.FailedEvent, "Noted");
        graph.AddState("Lost").OnEvent(RewardedVideoTask.FailedEvent, "Noted");
        graph.AddState("Noted").OnEvent(RewardedVideoTask.FailedEvent, "Noted").OnEvent("play", "Play");
        Owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        Owner.StateChanged += (_, to) =>
        {
            if (to == "Noted") FailedEvents++;
        };
        Owner.Graph = graph;
        scene.World.Tick(WorldSteps.Frame);
    }

    public AdScene Scene { get; }

    public ActionTask Task { get; }

    public GraphOwner Owner { get; }

    public string? State => Owner.CurrentStateName;

    public int FailedEvents { get; private set; }

    public static AdGraph Around(AdScene scene, ActionTask task) => new(scene, task);

    public void Send(string eventName) => Owner.SendEvent(eventName);
}
