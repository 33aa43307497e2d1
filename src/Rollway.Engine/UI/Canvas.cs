using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// The root of an interface tree: a portrait area of 1080 × 1920 canvas units, scaled uniformly into the window and
/// centred (letterboxed). Canvases of a higher sort order are drawn over, and take touches before, lower ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    private int sortOrder;
    private UIRect? rect;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) CanvasRegistry.Of(World).Sort();
        }
    }

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>Where the canvas sits in the window right now.</summary>
    public CanvasViewport Viewport => ViewportOf(World);

    /// <summary>The canvas's place in the window of <paramref name="world"/>, from the touch layer's screen size.</summary>
    public static CanvasViewport ViewportOf(World world) => CanvasViewport.Fit(world.Input.ScreenWidth, world.Input.ScreenHeight);

    /// <summary>Makes a root object with a canvas.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name) { Layer = Physics.Layers.UI };
        UIRect.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Viewport.ToCanvas(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Viewport.ToScreen(canvasPoint);

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.AttachCanvas(this);
    }

    protected override void OnEnable()
    {
        CanvasRegistry.Of(World).Add(this);
        UIInput.For(World);
    }

    protected override void OnDisable() => CanvasRegistry.Of(World).Remove(this);

    internal override void TearDown()
    {
        rect?.AttachCanvas(null);
        base.TearDown();
    }
}
