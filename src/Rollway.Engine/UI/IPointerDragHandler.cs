namespace Rollway.Engine.UI;

/// <summary>A component that follows a finger dragged across it (scroll views).</summary>
public interface IPointerDragHandler
{
    void OnBeginDrag(in PointerEvent pointer);

    void OnDrag(in PointerEvent pointer);

    void OnEndDrag(in PointerEvent pointer);
}
