using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// A bar that shows a value of 0..1 through its fill image. The shown value moves towards the value at
/// <see cref="FillSpeed"/> per second of unscaled time (at once when 0); with segments the fill shows whole segments
/// only. Views on the same object hear every change of the shown value.
/// </summary>
public sealed class UIProgressBar : Behaviour
{
    private readonly List<IProgressBarView> views = [];
    private float value;
    private float shown;
    private UIImage? fill;

    /// <summary>The value the bar shows or moves towards (0..1).</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (this.value == clamped) return;
            this.value = clamped;
            OnValueChanged.Invoke(clamped);
            if (FillSpeed <= 0f || !IsActiveAndEnabled) Show(clamped);
        }
    }

    /// <summary>The value on screen right now.</summary>
    public float DisplayedValue => shown;

    /// <summary>How fast the shown value follows, in values per second; 0 follows at once.</summary>
    public float FillSpeed { get; set; }

    /// <summary>Number of segments the bar is cut into; 0 or 1 fills smoothly.</summary>
    public int Segments { get; set; }

    /// <summary>The image that shows the value by its fill amount (a horizontal fill unless it has its own).</summary>
    public UIImage? Fill
    {
        get => fill;
        set
        {
            fill = value;
            if (fill is not null && fill.FillMethod == FillMethod.None) fill.FillMethod = FillMethod.Horizontal;
            ApplyFill();
        }
    }

    public SceneEvent<float> OnValueChanged { get; } = new();

    /// <summary>The fill amount drawn for the shown value: cut down to whole segments when the bar has them.</summary>
    public float FillAmount => Segments > 1 ? MathF.Floor(shown * Segments + 1e-4f) / Segments : shown;

    /// <summary>Jumps the shown value to the value.</summary>
    public void Snap() => Show(value);

    protected override void OnUpdate()
    {
        if (shown == value || FillSpeed <= 0f) return;
        var step = FillSpeed * World.Time.UnscaledDeltaTime;
        Show(MathF.Abs(value - shown) <= step + 1e-5f ? value : shown + MathF.Sign(value - shown) * step);
    }

    private void Show(float displayed)
    {
        if (shown == displayed) return;
        shown = displayed;
        ApplyFill();
        // Views may be added at any time; gathering them into the kept list allocates nothing.
        views.Clear();
        GameObject.GetComponents(views);
        for (var i = 0; i < views.Count; i++) views[i].UpdateView(shown, value);
    }

    private void ApplyFill()
    {
        if (fill is not null) fill.FillAmount = FillAmount;
    }
}
