using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: it takes touches on its rectangle, can be made non-interactable (by
/// itself or by an opacity group above), and tints its target graphic while pressed or disabled.
/// </summary>
public abstract class UISelectable : Behaviour, IPointerPressHandler
{
    private UIRect? rect;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the image on the same object unless set.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>True when neither this nor an opacity group above switched it off.</summary>
    public bool IsInteractable => Interactable && Rect.InteractableInHierarchy;

    public void OnPointerDown(in PointerEvent pointer)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(in PointerEvent pointer, bool click)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        ApplyTint();
        if (wasPressed && click && IsInteractable) Clicked();
    }

    /// <summary>A finger pressed and lifted on this selectable while it was interactable.</summary>
    protected abstract void Clicked();

    internal override void OnAttached()
    {
        base.OnAttached();
        rect = UIRect.Of(GameObject);
        rect.RaycastTarget = true;
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable() => IsPressed = false;

    // Groups above can switch interactability at any time without telling their descendants.
    protected override void OnUpdate() => ApplyTint();

    private void ApplyTint()
    {
        var graphic = TargetGraphic ?? Rect.Image;
        if (graphic is null) return;
        graphic.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
