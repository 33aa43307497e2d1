using System.Numerics;

namespace Rollway.Obstacles;

/// <summary>Something a propulsion pad can launch: it takes the launch velocity its own way.</summary>
public interface IPropelBehavior
{
    void React(Vector3 velocity);
}
