using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// Horizontal pages, each as wide as this rectangle, that follow a finger's drag and settle on a page when it lets
/// go: the nearest page, or the next one over when the finger swiped fast enough. Pages are the children of
/// <see cref="Content"/>; the marks of <see cref="Pagination"/> (toggles) show which page is current.
/// </summary>
public sealed class PagedScrollSnap : Behaviour, IPointerDragHandler
{
    /// <summary>A swipe ends on the next page when the finger leaves faster than this, in canvas units a second.</summary>
    public const float SwipeVelocity = 2000f;

    // A finger that rested before lifting has no swipe left in it.
    private const float SwipeMemory = 0.1f;

    private UIRect? rect;
    private UIRect? content;
    private float position;
    private float velocity;
    private float lastDragTime;
    private int dragStartPage;
    private bool dragging;

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>The parent of the pages, moved as the pages scroll.</summary>
    public UIRect Content => content ?? throw new InvalidOperationException("The scroll snap is not attached.");

    /// <summary>The parent of the pagination marks, one toggle per page in order; optional.</summary>
    public UIRect? Pagination { get; set; }

    /// <summary>Room between two pages, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>How quickly the pages settle, as the share of the way left covered per second (exponentially).</summary>
    public float SnapSharpness { get; set; } = 12f;

    public int CurrentPage { get; private set; }

    public int PageCount => Content.Transform.ChildCount;

    /// <summary>The scroll offset: 0 shows the first page, each page a stride further.</summary>
    public float Position => position;

    public bool IsDragging => dragging;

    /// <summary>Raised with the new page when the current page changes.</summary>
    public SceneEvent<int> OnPageChanged { get; } = new();

    private float Stride => Rect.Size.X + Spacing;

    private float MaxPosition => Math.Max(0, PageCount - 1) * Stride;

    public UIRect GetPage(int index) => Content.Transform.GetChild(index).GameObject.GetComponent<UIRect>()
        ?? throw new InvalidOperationException($"Page {index} has no rectangle.");

    public void AddPage(UIRect page) => InsertPage(PageCount, page);

    /// <summary>Puts <paramref name="page"/> at <paramref name="index"/>; the current page keeps showing.</summary>
    public void InsertPage(int index, UIRect page)
    {
        index = Math.Clamp(index, 0, PageCount);
        page.Transform.SetParent(Content.Transform, false);
        page.Transform.SetSiblingIndex(index);
        page.Transform.LocalScale = Vector3.One;
        if (index <= CurrentPage && PageCount > 1) SetPage(CurrentPage + 1, jump: true);
        Layout();
    }

    /// <summary>Destroys the page at <paramref name="index"/> at once.</summary>
    public void RemovePage(int index)
    {
        if (index < 0 || index >= PageCount) return;
        GameObject.DestroyImmediate(Content.Transform.GetChild(index).GameObject);
        if (CurrentPage >= PageCount) SetPage(PageCount - 1, jump: true);
        Layout();
    }

    public void AddPaginationMark(UIRect mark)
    {
        if (Pagination is null) throw new InvalidOperationException("The scroll snap has no pagination.");
        mark.Transform.SetParent(Pagination.Transform, false);
        ShowMarks();
    }

    /// <summary>Destroys the last pagination mark at once.</summary>
    public void RemoveLastPaginationMark()
    {
        if (Pagination is null || Pagination.Transform.ChildCount == 0) return;
        GameObject.DestroyImmediate(Pagination.Transform.GetChild(Pagination.Transform.ChildCount - 1).GameObject);
        ShowMarks();
    }

    /// <summary>Scrolls to a page: settling over the next frames, or at once.</summary>
    public void GoToPage(int page, bool immediate = false)
    {
        SetPage(page, immediate);
        Layout();
    }

    public void OnBeginDrag(in PointerEvent pointer)
    {
        dragging = true;
        dragStartPage = CurrentPage;
        velocity = 0f;
        lastDragTime = World.Time.UnscaledTime;
    }

    public void OnDrag(in PointerEvent pointer)
    {
        var move = -pointer.Delta.X;
        // Past either end the pages follow the finger only half as far.
        if ((position <= 0f && move < 0f) || (position >= MaxPosition && move > 0f)) move *= 0.5f;
        position += move;
        var dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-4f);
        velocity = 0.5f * velocity + 0.5f * (move / dt);
        lastDragTime = World.Time.UnscaledTime;
        Layout();
    }

    public void OnEndDrag(in PointerEvent pointer)
    {
        dragging = false;
        if (World.Time.UnscaledTime - lastDragTime > SwipeMemory) velocity = 0f;
        var stride = Stride;
        var target = stride > 0f ? (int)MathF.Round(position / stride) : 0;
        if (velocity > SwipeVelocity && target <= dragStartPage) target = dragStartPage + 1;
        else if (velocity < -SwipeVelocity && target >= dragStartPage) target = dragStartPage - 1;
        SetPage(target, jump: false);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.RaycastTarget = true;
        Rect.ClipChildren = true;
        content = UIRect.Create("Content", Rect).Stretch();
    }

    protected override void OnEnable() => Layout();

    protected override void OnUpdate()
    {
        if (!dragging)
        {
            var target = CurrentPage * Stride;
            var left = target - position;
            if (MathF.Abs(left) < 0.5f) position = target;
            else position += left * (1f - MathF.Exp(-SnapSharpness * World.Time.UnscaledDeltaTime));
        }
        Layout();
    }

    private void SetPage(int page, bool jump)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (jump) position = page * Stride;
        if (page == CurrentPage) return;
        CurrentPage = page;
        ShowMarks();
        OnPageChanged.Invoke(page);
    }

    private void Layout()
    {
        if (content is null) return;
        var width = Rect.Size.X;
        var stride = width + Spacing;
        content.AnchoredPosition = new Vector2(-position, 0f);
        var pages = content.Transform.Children;
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].GameObject.GetComponent<UIRect>() is not { } page) continue;
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(width, 0f);
            page.AnchoredPosition = new Vector2(i * stride, 0f);
        }
        ShowMarks();
    }

    private void ShowMarks()
    {
        if (Pagination is null) return;
        var marks = Pagination.Transform.Children;
        for (var i = 0; i < marks.Count; i++)
        {
            marks[i].GameObject.GetComponent<UIToggle>()?.SetIsOnWithoutNotify(i == CurrentPage);
        }
    }
}
