using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Tells scene-wired listeners that the obstacle has been passed.</summary>
public sealed class ObstacleCoreSceneEvents : Behaviour, IObstacleCompletedHandler
{
    public readonly SceneEvent onObstacleCompleted = new();

    public void OnObstacleCompleted() => onObstacleCompleted.Invoke();
}
