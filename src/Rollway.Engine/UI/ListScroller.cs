using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// A virtualised list: of <see cref="ItemCount"/> items of one size, only those inside the rectangle have a cell.
/// Cells come from <see cref="CellTemplate"/> and go back to a pool when they scroll out, so the pool never holds more
/// than a screenful; <see cref="BindCell"/> fills a cell whenever it takes an item. A drag scrolls it, held to the
/// ends, and it coasts on after the finger lets go, slowing down.
/// </summary>
public sealed class ListScroller : Behaviour, IPointerDragHandler
{
    private readonly List<Cell> active = [];
    private readonly List<UIRect> pool = [];
    private UIRect? rect;
    private UIRect? content;
    private int itemCount;
    private float position;
    private float velocity;
    private bool dragging;
    private bool rebind;

    public ScrollAxis Axis { get; set; }

    /// <summary>The size of every cell along the axis, in canvas units.</summary>
    public float CellSize { get; set; } = 200f;

    public float Spacing { get; set; }

    /// <summary>Builds a new cell when the pool has none to give.</summary>
    public Prefab? CellTemplate { get; set; }

    /// <summary>Fills a cell with the item of the given index.</summary>
    public Action<UIRect, int>? BindCell { get; set; }

    /// <summary>The share of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    public UIRect Content => content ?? throw new InvalidOperationException("The list scroller is not attached.");

    public int ItemCount
    {
        get => itemCount;
        set
        {
            var count = Math.Max(0, value);
            if (itemCount == count) return;
            itemCount = count;
            rebind = true;
            position = Math.Clamp(position, 0f, MaxPosition);
            Layout();
        }
    }

    /// <summary>The scroll offset from the first item, in canvas units.</summary>
    public float Position
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0f, MaxPosition);
            Layout();
        }
    }

    public float MaxPosition => MathF.Max(0f, itemCount * Stride - Spacing - ViewLength);

    public float Velocity => velocity;

    /// <summary>Cells made so far: those showing items and those waiting in the pool.</summary>
    public int CellCount => active.Count + pool.Count;

    public int VisibleCellCount => active.Count;

    private float Stride => CellSize + Spacing;

    private float ViewLength => Axis == ScrollAxis.Vertical ? Rect.Size.Y : Rect.Size.X;

    /// <summary>The cell showing item <paramref name="index"/>, if it is in view.</summary>
    public UIRect? GetCell(int index)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Index == index) return active[i].Rect;
        }
        return null;
    }

    /// <summary>Binds every cell in view again, from the start when <paramref name="scrollToStart"/>.</summary>
    public void ReloadData(bool scrollToStart = true)
    {
        velocity = 0f;
        if (scrollToStart) position = 0f;
        position = Math.Clamp(position, 0f, MaxPosition);
        rebind = true;
        Layout();
    }

    /// <summary>Scrolls at once so that item <paramref name="index"/> starts the view (as far as the ends allow); <paramref name="done"/> is called once its cell is in place.</summary>
    public void JumpToIndex(int index, Action? done = null)
    {
        velocity = 0f;
        position = Math.Clamp(Math.Clamp(index, 0, Math.Max(0, itemCount - 1)) * Stride, 0f, MaxPosition);
        Layout();
        done?.Invoke();
    }

    public void OnBeginDrag(in PointerEvent pointer)
    {
        dragging = true;
        velocity = 0f;
    }

    public void OnDrag(in PointerEvent pointer)
    {
        var move = Axis == ScrollAxis.Vertical ? pointer.Delta.Y : -pointer.Delta.X;
        var before = position;
        position = Math.Clamp(position + move, 0f, MaxPosition);
        var dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-4f);
        velocity = 0.5f * velocity + 0.5f * ((position - before) / dt);
        Layout();
    }

    public void OnEndDrag(in PointerEvent pointer) => dragging = false;

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.RaycastTarget = true;
        Rect.ClipChildren = true;
        content = UIRect.Create("Content", Rect).Stretch();
    }

    protected override void OnEnable()
    {
        rebind = true;
        Layout();
    }

    protected override void OnUpdate()
    {
        if (dragging || velocity == 0f) return;
        var dt = World.Time.UnscaledDeltaTime;
        position += velocity * dt;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        if (position <= 0f || position >= MaxPosition)
        {
            position = Math.Clamp(position, 0f, MaxPosition);
            velocity = 0f;
        }
        Layout();
    }

    private void Layout()
    {
        if (content is null) return;
        var stride = Stride;
        int first = 0, last = -1;
        if (itemCount > 0 && stride > 0f)
        {
            first = Math.Clamp((int)MathF.Floor(position / stride), 0, itemCount - 1);
            last = Math.Clamp((int)MathF.Floor((position + ViewLength) / stride), first, itemCount - 1);
        }
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!rebind && active[i].Index >= first && active[i].Index <= last) continue;
            active[i].Rect.GameObject.SetActive(false);
            pool.Add(active[i].Rect);
            active.RemoveAt(i);
        }
        rebind = false;
        for (var index = first; index <= last; index++)
        {
            if (GetCell(index) is not null) continue;
            var cell = Take();
            if (cell is null) break;
            active.Add(new Cell(cell, index));
            Place(cell, index);
            BindCell?.Invoke(cell, index);
        }
        content.AnchoredPosition = Axis == ScrollAxis.Vertical ? new Vector2(0f, position) : new Vector2(-position, 0f);
    }

    private UIRect? Take()
    {
        if (pool.Count > 0)
        {
            var cell = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            cell.GameObject.SetActive(true);
            return cell;
        }
        if (CellTemplate is null) return null;
        return UIRect.Of(CellTemplate.Instantiate(Content.Transform));
    }

    private void Place(UIRect cell, int index)
    {
        if (Axis == ScrollAxis.Vertical)
        {
            cell.AnchorMin = new Vector2(0f, 1f);
            cell.AnchorMax = Vector2.One;
            cell.Pivot = new Vector2(0.5f, 1f);
            cell.SizeDelta = new Vector2(0f, CellSize);
            cell.AnchoredPosition = new Vector2(0f, -index * Stride);
        }
        else
        {
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(0f, 1f);
            cell.Pivot = new Vector2(0f, 0.5f);
            cell.SizeDelta = new Vector2(CellSize, 0f);
            cell.AnchoredPosition = new Vector2(index * Stride, 0f);
        }
    }

    private readonly record struct Cell(UIRect Rect, int Index);
}
