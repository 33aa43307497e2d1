using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Themes;

/// <summary>Colours an interface gradient with a theme: the building tint at its start, the sky at its end.</summary>
public sealed class ThemeView : Behaviour
{
    public UIImage? uiGradient;
    public ColorTheme? currentTheme;

    public ColorTheme? CurrentColorTheme
    {
        get => currentTheme;
        set
        {
            currentTheme = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (uiGradient is null || currentTheme is null) return;
        // Only the colours change; each end keeps the alpha it was authored with.
        uiGradient.Color = currentTheme.BuildingTint.WithAlpha(uiGradient.Color.A);
        uiGradient.GradientColor = currentTheme.SkyboxTint.WithAlpha(uiGradient.GradientColor.A);
    }
}
