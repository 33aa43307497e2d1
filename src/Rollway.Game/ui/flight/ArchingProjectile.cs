using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Flight;

/// <summary>
/// A gem icon on its way along a bent arc between two screen points (pixels from the window's top-left). It sits on
/// the interface: its rectangle, pinned to its parent's bottom-left corner, follows the point on the canvas.
/// </summary>
public sealed class ArchingProjectile : Behaviour
{
    /// <summary>Progress at which a gem counts as landed.</summary>
    public const float LandedProgress = 0.99f;

    public float speed = 10f;
    public float arcHeight = 1f;
    public float t;
    public Vector2 startPos;
    public Vector2 targetPos;
    public float arcDistance;

    private UIRect? rect;

    public bool ReachedTargetPos => t >= LandedProgress;

    /// <summary>Where the gem stands now, in screen points.</summary>
    public Vector2 Position { get; private set; }

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>Sets the arc (its bend <paramref name="arcHeight"/> an angle in degrees) and puts the gem at its start.</summary>
    public void Initialize(Vector2 startPos, Vector2 targetPos, float arcHeight)
    {
        this.startPos = startPos;
        this.targetPos = targetPos;
        this.arcHeight = arcHeight;
        t = 0f;
        MoveTo(startPos);
    }

    public void UpdateMovement(float speed)
    {
        t = Math.Clamp(t + World.Time.DeltaTime * speed, 0f, 1f);
        MoveTo(SampleParabola(startPos, targetPos, arcHeight, t));
    }

    /// <summary>
    /// The point at <paramref name="t"/> of a quadratic curve whose control point lies halfway along the straight
    /// line turned by <paramref name="radius"/> degrees: 0 flies straight, opposite signs bend to opposite sides.
    /// </summary>
    public static Vector2 SampleParabola(Vector2 start, Vector2 end, float radius, float t)
    {
        var d = end - start;
        var a = radius * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var turned = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var c = start + turned * 0.5f;
        return Bezier(start, c, end, t);
    }

    public static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t) =>
        Vector2.Lerp(Vector2.Lerp(a, b, t), Vector2.Lerp(b, c, t), t);

    internal void MoveTo(Vector2 screenPoint)
    {
        Position = screenPoint;
        var canvasPoint = Canvas.ViewportOf(World).ToCanvas(screenPoint);
        var parentMin = Rect.Parent?.Rect.Min ?? Vector2.Zero;
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = canvasPoint - parentMin;
    }
}
