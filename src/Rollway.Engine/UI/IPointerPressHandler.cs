namespace Rollway.Engine.UI;

/// <summary>A component that reacts to a finger pressed on it and lifted again (buttons, toggles).</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(in PointerEvent pointer);

    /// <summary>The press ended: <paramref name="click"/> when the finger was lifted over the same component without dragging away.</summary>
    void OnPointerUp(in PointerEvent pointer, bool click);
}
