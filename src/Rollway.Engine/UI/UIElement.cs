using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Engine.UI;

/// <summary>
/// A screen or panel of the interface, known to <see cref="UIScreens"/> by its name and category. Showing activates
/// its object and plays the show animation; hiding plays the hide animation and then deactivates it. It raises
/// "showing animations start" as a show begins, "showing animations finished", "hiding animations start" as a hide
/// begins and "hiding animations finished" once it is out. It counts as visible from the moment it is shown until it
/// is asked to hide. An element starts hidden when its object is inactive as the element is added.
/// </summary>
public sealed class UIElement : Behaviour
{
    public const string DefaultCategory = "General";

    private readonly Action<float> applyVisibility;
    private readonly Action finishShow;
    private readonly Action finishHide;
    private string? elementName;
    private float visibility;
    private Tween? tween;

    // The one tween every show and hide plays again, so coming and going allocates nothing.
    private Tween? kept;
    private Vector2 restPosition;
    private Vector3 restScale = Vector3.One;
    private UIElementAnimation current;
    private UIRect? rect;
    private OpacityGroup? group;

    public UIElement()
    {
        applyVisibility = v =>
        {
            visibility = v;
            ApplyPose();
        };
        finishShow = () =>
        {
            tween = null;
            OnShowingFinished.Invoke();
        };
        finishHide = FinishHide;
        current = ShowAnimation;
    }

    /// <summary>The name screens are shown by; the object's name unless set.</summary>
    public string ElementName
    {
        get => elementName ?? Name;
        set => elementName = value;
    }

    public string Category { get; set; } = DefaultCategory;

    public UIElementAnimation ShowAnimation { get; set; } = UIElementAnimation.FadeOnly();

    public UIElementAnimation HideAnimation { get; set; } = UIElementAnimation.FadeOnly();

    /// <summary>UI game events (<see cref="UIScreens.SendGameEvent"/>) that show this element.</summary>
    public List<string> ShowOnGameEvents { get; } = [];

    /// <summary>UI game events that hide this element.</summary>
    public List<string> HideOnGameEvents { get; } = [];

    /// <summary>True from a show until the next hide is asked for.</summary>
    public bool IsVisible { get; private set; }

    public bool IsAnimating => tween is { IsActive: true };

    public SceneEvent OnShowingStart { get; } = new();

    public SceneEvent OnShowingFinished { get; } = new();

    public SceneEvent OnHidingStart { get; } = new();

    public SceneEvent OnHidingFinished { get; } = new();

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>The event of one of the names of <see cref="UIElementEvents"/>.</summary>
    public SceneEvent Event(string name) => name switch
    {
        UIElementEvents.ShowingAnimationsStart => OnShowingStart,
        UIElementEvents.ShowingAnimationsFinished => OnShowingFinished,
        UIElementEvents.HidingAnimationsStart => OnHidingStart,
        UIElementEvents.HidingAnimationsFinished => OnHidingFinished,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not an event of a UI element."),
    };

    /// <summary>Shows the element; nothing when it is visible already. A show during a hide turns back from where the hide stands.</summary>
    public void Show(bool instant = false)
    {
        if (IsVisible) return;
        StartTransition();
        IsVisible = true;
        UIScreens.Of(World).MarkVisible(this, true);
        current = ShowAnimation;
        group!.BlocksRaycasts = true;
        GameObject.SetActive(true);
        ApplyPose();
        OnShowingStart.Invoke();
        Animate(1f, instant, finishShow);
    }

    /// <summary>Hides the element; nothing when it is hidden or hiding already.</summary>
    public void Hide(bool instant = false)
    {
        if (!IsVisible) return;
        StartTransition();
        IsVisible = false;
        UIScreens.Of(World).MarkVisible(this, false);
        current = HideAnimation;
        // A screen on its way out keeps no touches from play.
        group!.BlocksRaycasts = false;
        OnHidingStart.Invoke();
        Animate(0f, instant, finishHide);
    }

    public void Toggle()
    {
        if (IsVisible) Hide();
        else Show();
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        rect = UIRect.Of(GameObject);
        group = OpacityGroup.Of(GameObject);
        IsVisible = GameObject.ActiveSelf;
        visibility = IsVisible ? 1f : 0f;
        var screens = UIScreens.Of(World);
        screens.Register(this);
        if (IsVisible) screens.MarkVisible(this, true);
    }

    internal override void TearDown()
    {
        tween?.Kill();
        UIScreens.Of(World).Unregister(this);
        base.TearDown();
    }

    private void StartTransition()
    {
        if (tween is { IsActive: true })
        {
            tween.Kill();
        }
        else
        {
            restPosition = Rect.AnchoredPosition;
            restScale = Transform.LocalScale;
        }
        tween = null;
    }

    private void Animate(float to, bool instant, Action finish)
    {
        var distance = MathF.Abs(to - visibility);
        var duration = current.Duration * distance;
        if (instant || duration <= 0f)
        {
            applyVisibility(to);
            finish();
            return;
        }
        kept = kept is null ? World.Tweens.To(visibility, to, duration, applyVisibility) : World.Tweens.Replay(kept, visibility, to, duration);
        tween = kept.SetEase(current.Ease).SetUnscaled().SetTarget(this).OnComplete(finish);
    }

    private void ApplyPose()
    {
        var v = visibility;
        group!.Alpha = current.Fade ? v : 1f;
        Rect.AnchoredPosition = restPosition + current.Offset * (1f - v);
        var factor = current.Scale + (1f - current.Scale) * v;
        Transform.LocalScale = new Vector3(restScale.X * factor, restScale.Y * factor, restScale.Z);
    }

    private void FinishHide()
    {
        tween = null;
        GameObject.SetActive(false);
        // Out of sight the element rests in its resting pose, so the next show starts from a known place.
        visibility = 0f;
        group!.Alpha = 1f;
        Rect.AnchoredPosition = restPosition;
        Transform.LocalScale = restScale;
        OnHidingFinished.Invoke();
    }
}
