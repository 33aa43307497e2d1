namespace Rollway.Obstacles;

/// <summary>A part of an obstacle that reacts when the character has passed the obstacle.</summary>
public interface IObstacleCompletedHandler
{
    void OnObstacleCompleted();
}
