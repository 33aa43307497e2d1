using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Marks where a propulsion pad lands its body; the designer sees it as a small solid sphere.</summary>
public sealed class PropulsionTarget : Behaviour
{
    public float size = 0.2f;
    public Color color = Color.Red;

    public void DrawGizmos(ILineDrawer drawer) => drawer.DrawSphere(Transform.Position, size, color);
}
