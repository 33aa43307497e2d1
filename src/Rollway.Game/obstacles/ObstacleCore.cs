using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Marks an obstacle and records that the character has passed it, telling the obstacle's handlers once.</summary>
public sealed class ObstacleCore : Behaviour
{
    public string onCompletedSfx = "CollectBall";

    private bool isCompleted;
    private IObstacleCompletedHandler[] obstacleCompletedHandlers = [];

    public bool IsCompleted => isCompleted;

    /// <summary>Completes the obstacle; the caller checks <see cref="IsCompleted"/> first so it happens once.</summary>
    public void OnCompleted()
    {
        isCompleted = true;
        for (var i = 0; i < obstacleCompletedHandlers.Length; i++) obstacleCompletedHandlers[i].OnObstacleCompleted();
        World.Audio.Play(onCompletedSfx, 1f);
    }

    /// <summary>Handlers are gathered once the segment is built, so later additions are not seen.</summary>
    protected override void OnFirstUpdate() =>
        obstacleCompletedHandlers = [.. GameObject.GetComponentsInChildren<IObstacleCompletedHandler>()];
}
