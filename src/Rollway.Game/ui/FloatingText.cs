using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI;

/// <summary>
/// A label of the interface that stays over a scene object: every frame the object's position is projected
/// through the main camera and the label's rectangle, pinned to its parent's bottom-left corner, is put there.
/// While the object is behind the camera the label is not drawn.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public Camera? mainCamera;
    public Transform? Follow;

    /// <summary>Added to the followed object's position before projecting (world units).</summary>
    public Vector3 worldOffset;

    private UILabel? label;
    private UIRect? rect;

    /// <summary>The text shown; the label on this object takes it.</summary>
    public string Value { get; private set; } = string.Empty;

    /// <summary>False while the followed object is behind the camera.</summary>
    public bool IsInView { get; private set; } = true;

    public void SetText(string newText)
    {
        Value = newText ?? string.Empty;
        if (label is not null) label.Text = Value;
    }

    /// <summary>Where a world point falls on the canvas of <paramref name="world"/>, seen through <paramref name="camera"/>; z is the depth.</summary>
    public static Vector3 WorldToCanvasPoint(Camera camera, Vector3 worldPoint, CanvasViewport viewport, int screenWidth, int screenHeight)
    {
        var view = camera.WorldToViewportPoint(worldPoint);
        var screen = new Vector2(view.X * screenWidth, (1f - view.Y) * screenHeight);
        var canvas = viewport.ToCanvas(screen);
        return new Vector3(canvas, view.Z);
    }

    protected override void OnCreate()
    {
        mainCamera ??= Camera.MainIn(World);
        rect = UIRect.Of(GameObject);
        label = GetComponent<UILabel>();
    }

    protected override void OnAfterUpdate()
    {
        if (Follow is null || !Follow.IsAlive) return;
        var camera = mainCamera is { IsAlive: true } ? mainCamera : mainCamera = Camera.MainIn(World);
        if (camera is null || rect is null) return;
        var input = World.Input;
        var point = WorldToCanvasPoint(camera, Follow.Position + worldOffset, Canvas.ViewportOf(World), input.ScreenWidth, input.ScreenHeight);
        IsInView = point.Z > 0f;
        if (label is not null) label.Enabled = IsInView;
        if (!IsInView) return;
        var parentMin = rect.Parent?.Rect.Min ?? Vector2.Zero;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(point.X, point.Y) - parentMin;
    }
}
