using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out in its parent's rectangle: anchors (0..1 of the parent, per
/// corner), a pivot (0..1 of itself), the pivot's position from the anchors' reference point and the size added to
/// the anchors' span. The transform's local scale scales the rectangle and its children about the pivot. Values are
/// in canvas units, +Y up, anchor (0, 0) the parent's bottom-left. The computed rectangle is cached and rebuilt when
/// this rectangle, its scale or an ancestor changed; <see cref="LayoutVersion"/> counts the rebuilds.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool dirty = true;
    private Transform? cachedParentTransform;
    private UIRect? parentRect;
    private UIRect? seenParent;
    private int seenParentVersion;
    private Vector2 seenScale;
    private Vector2 size;
    private Vector2 origin;
    private Vector2 scale = Vector2.One;
    private CanvasRect rect;
    private int version;
    private Canvas? canvas;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Children are drawn and hit only inside this rectangle (scroll views).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>True when a touch on this rectangle belongs to the interface and stops there; selectables and scroll views set it.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Counts the rebuilds of the computed rectangle, so drawing can keep what it worked out until it changes.</summary>
    public int LayoutVersion
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>The rectangle in canvas units, every scale of this object and its ancestors applied.</summary>
    public CanvasRect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>The laid-out size before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return size;
        }
    }

    /// <summary>The pivot's place on the canvas.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            Refresh();
            return origin;
        }
    }

    /// <summary>The pivot's place in the window, in pixels from its top-left corner.</summary>
    public Vector2 ScreenPosition => Canvas.ViewportOf(World).ToScreen(CanvasPosition);

    /// <summary>The nearest ancestor's rectangle; none for the root of a canvas.</summary>
    public UIRect? Parent
    {
        get
        {
            var parentTransform = Transform.Parent;
            if (!ReferenceEquals(parentTransform, cachedParentTransform))
            {
                cachedParentTransform = parentTransform;
                parentRect = parentTransform?.GameObject.GetComponent<UIRect>();
            }
            return parentRect;
        }
    }

    /// <summary>The canvas this rectangle is drawn on: the canvas of its root.</summary>
    public Canvas? Canvas
    {
        get
        {
            var top = this;
            while (top.Parent is { } up) top = up;
            return top.canvas;
        }
    }

    /// <summary>The offset of the bottom-left corner from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The offset of the top-right corner from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>The opacity group on this object, if any.</summary>
    public OpacityGroup? Group { get; internal set; }

    /// <summary>The image on this object, if any; drawn before the label.</summary>
    public UIImage? Image { get; internal set; }

    public UILabel? Label { get; internal set; }

    /// <summary>The product of the alphas of the opacity groups on this object and its ancestors.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var r = this; r is not null; r = r.Parent)
            {
                if (r.Group is { } group) alpha *= group.Alpha;
            }
            return alpha;
        }
    }

    /// <summary>False when an opacity group on this object or an ancestor makes its selectables non-interactable.</summary>
    public bool InteractableInHierarchy
    {
        get
        {
            for (var r = this; r is not null; r = r.Parent)
            {
                if (r.Group is { Interactable: false }) return false;
            }
            return true;
        }
    }

    /// <summary>Makes an object with a rectangle, under <paramref name="parent"/> when given.</summary>
    public static UIRect Create(string name, UIRect? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<UIRect>();
    }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static UIRect Of(GameObject gameObject) => gameObject.GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Pins the rectangle to one point of the parent with a fixed size; the pivot defaults to the anchor.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 sizeValue, Vector2? pivotValue = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivotValue ?? anchor;
        AnchoredPosition = position;
        SizeDelta = sizeValue;
        return this;
    }

    /// <summary>Keeps the anchored x and moves the anchored y.</summary>
    public void SetAnchoredY(float y) => AnchoredPosition = new Vector2(anchoredPosition.X, y);

    /// <summary>True when the canvas point lies inside the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    internal void AttachCanvas(Canvas? owner)
    {
        canvas = owner;
        dirty = true;
    }

    internal override void TearDown()
    {
        Group = null;
        Image = null;
        Label = null;
        base.TearDown();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        dirty = true;
    }

    private void Refresh()
    {
        var parent = canvas is null ? Parent : null;
        parent?.Refresh();
        var localScale = Transform.LocalScale;
        var ownScale = new Vector2(localScale.X, localScale.Y);
        if (!dirty && ReferenceEquals(parent, seenParent) && (parent is null || parent.version == seenParentVersion) && ownScale == seenScale)
        {
            return;
        }
        dirty = false;
        seenParent = parent;
        seenParentVersion = parent?.version ?? 0;
        seenScale = ownScale;
        if (canvas is not null)
        {
            // A canvas is the whole reference area, whatever its own layout says.
            size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            origin = size * 0.5f;
            scale = Vector2.One;
            rect = new CanvasRect(0f, 0f, size.X, size.Y);
            version++;
            return;
        }
        Vector2 parentSize, parentPivot, parentOrigin, parentScale;
        if (parent is null)
        {
            parentSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            parentPivot = new Vector2(0.5f, 0.5f);
            parentOrigin = parentSize * 0.5f;
            parentScale = Vector2.One;
        }
        else
        {
            parentSize = parent.size;
            parentPivot = parent.pivot;
            parentOrigin = parent.origin;
            parentScale = parent.scale;
        }
        // Local points are measured from the parent's pivot.
        var spanMin = (anchorMin - parentPivot) * parentSize;
        var spanMax = (anchorMax - parentPivot) * parentSize;
        size = spanMax - spanMin + sizeDelta;
        var pivotLocal = spanMin + (spanMax - spanMin) * pivot + anchoredPosition;
        origin = parentOrigin + parentScale * pivotLocal;
        scale = parentScale * ownScale;
        var min = origin + scale * (-pivot * size);
        var max = origin + scale * ((Vector2.One - pivot) * size);
        rect = CanvasRect.FromMinMax(min, max);
        version++;
    }
}
