using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Obstacles;

/// <summary>Where the designer drawings of pads and landing points go: a debug overlay, or a list in a test.</summary>
public interface ILineDrawer
{
    void DrawLine(Vector3 from, Vector3 to, Color color);

    void DrawSphere(Vector3 center, float radius, Color color);
}
