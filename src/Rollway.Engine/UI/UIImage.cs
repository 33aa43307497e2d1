using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>A filled rectangle: a colour or a two-colour gradient, an optional texture, rounded corners and a partial fill.</summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;
    private float cornerRadius;

    /// <summary>The texture's path under the streaming assets; none draws the colour alone.</summary>
    public string? TextureName { get; set; }

    public GradientDirection Gradient { get; set; }

    /// <summary>The colour the gradient blends to (bottom or right).</summary>
    public Color GradientColor { get; set; } = Color.White;

    /// <summary>Radius of the corners in canvas units; held to half the shorter side when drawn.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = MathF.Max(0f, value);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown (0..1) when a fill method is set.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.Image = this;
    }

    internal override void TearDown()
    {
        if (ReferenceEquals(Rect.Image, this)) Rect.Image = null;
        base.TearDown();
    }
}
