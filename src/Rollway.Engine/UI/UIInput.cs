using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// Hands the interface's fingers to its components in the input phase, right after the touch layer has read them:
/// claims a finger that comes down on a raycast target, presses the nearest press handler above the hit, turns the
/// press into a drag of the nearest drag handler once the finger has moved far enough, and clicks on a lift over
/// the pressed component.
/// </summary>
public sealed class UIInput : IWorldSystem, IPointerClaimer
{
    /// <summary>The drag threshold until the game sets one for its screen.</summary>
    public const int DefaultDragThreshold = 6;

    private readonly World world;
    private readonly List<Pointer> pointers = [];
    private int dragThreshold = DefaultDragThreshold;

    private UIInput(World world)
    {
        this.world = world;
    }

    /// <summary>The interface input of <paramref name="world"/>, set up on first use.</summary>
    public static UIInput For(World world)
    {
        var input = world.GetSystem<UIInput>();
        if (input is not null) return input;
        input = new UIInput(world);
        world.AddSystem(FramePhase.Input, input);
        world.Input.Claimer = input;
        return input;
    }

    /// <summary>How far, in screen pixels, a finger moves before a press becomes a drag; at least one pixel.</summary>
    public int DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = Math.Max(1, value);
    }

    public bool ClaimsPointer(Vector2 screenPosition) => HitTest(Canvas.ViewportOf(world).ToCanvas(screenPosition)) is not null;

    /// <summary>The topmost raycast target under the canvas point, over every canvas; none when the point is on play.</summary>
    public UIRect? HitTest(Vector2 canvasPoint)
    {
        var canvases = CanvasRegistry.Of(world).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(canvases[i].Rect, canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    public void Run(World frameWorld)
    {
        var input = frameWorld.Input;
        var viewport = Canvas.ViewportOf(frameWorld);
        for (var i = 0; i < input.UiTouchCount; i++)
        {
            var touch = input.GetUiTouch(i);
            var position = viewport.ToCanvas(touch.Position);
            if (touch.Phase == TouchPhase.Began) Press(touch.FingerId, position, touch.Position);
            else if (touch.Phase == TouchPhase.Moved) Move(touch.FingerId, position, touch.Position, position - viewport.ToCanvas(touch.PreviousPosition));
        }
        for (var i = 0; i < input.UiReleasedCount; i++)
        {
            var touch = input.GetUiReleased(i);
            Release(touch.FingerId, viewport.ToCanvas(touch.Position));
        }
    }

    private static UIRect? HitTest(UIRect node, Vector2 point)
    {
        if (!node.GameObject.ActiveInHierarchy) return null;
        if (node.Group is { BlocksRaycasts: false }) return null;
        var inside = node.Rect.Contains(point);
        if (!node.ClipChildren || inside)
        {
            var children = node.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (children[i].GameObject.GetComponent<UIRect>() is not { } child) continue;
                var hit = HitTest(child, point);
                if (hit is not null) return hit;
            }
        }
        return node.RaycastTarget && inside ? node : null;
    }

    private static T? FindAbove<T>(UIRect? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i] is Behaviour { IsActiveAndEnabled: true }) return found;
            }
        }
        return null;
    }

    private static bool IsAbove(UIRect? hit, object handler)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (ReferenceEquals(components[i], handler)) return true;
            }
        }
        return false;
    }

    private void Press(int fingerId, Vector2 position, Vector2 screenPosition)
    {
        var hit = HitTest(position);
        var pointer = new Pointer(fingerId, position, screenPosition, FindAbove<IPointerPressHandler>(hit), FindAbove<IPointerDragHandler>(hit));
        pointers.Add(pointer);
        pointer.Press?.OnPointerDown(new PointerEvent(fingerId, position, Vector2.Zero, position));
    }

    private void Move(int fingerId, Vector2 position, Vector2 screenPosition, Vector2 delta)
    {
        var pointer = Find(fingerId);
        if (pointer is null) return;
        var e = new PointerEvent(fingerId, position, delta, pointer.PressPosition);
        if (!pointer.Dragging)
        {
            if (pointer.Drag is null || Vector2.Distance(screenPosition, pointer.PressScreenPosition) < dragThreshold) return;
            pointer.Dragging = true;
            // Dragging a scroll view away from a button in it cancels the button's press.
            var press = pointer.Press;
            pointer.Press = null;
            press?.OnPointerUp(e, click: false);
            pointer.Drag.OnBeginDrag(e);
        }
        pointer.Drag?.OnDrag(e);
    }

    private void Release(int fingerId, Vector2 position)
    {
        var pointer = Find(fingerId);
        if (pointer is null) return;
        pointers.Remove(pointer);
        var e = new PointerEvent(fingerId, position, Vector2.Zero, pointer.PressPosition);
        if (pointer.Dragging)
        {
            pointer.Drag?.OnEndDrag(e);
            return;
        }
        pointer.Press?.OnPointerUp(e, click: IsAbove(HitTest(position), pointer.Press));
    }

    private Pointer? Find(int fingerId)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].FingerId == fingerId) return pointers[i];
        }
        return null;
    }

    private sealed class Pointer(int fingerId, Vector2 pressPosition, Vector2 pressScreenPosition, IPointerPressHandler? press, IPointerDragHandler? drag)
    {
        public int FingerId { get; } = fingerId;

        public Vector2 PressPosition { get; } = pressPosition;

        public Vector2 PressScreenPosition { get; } = pressScreenPosition;

        public IPointerPressHandler? Press { get; set; } = press;

        public IPointerDragHandler? Drag { get; } = drag;

        public bool Dragging { get; set; }
    }
}
