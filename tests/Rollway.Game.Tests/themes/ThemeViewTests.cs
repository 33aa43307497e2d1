using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Themes;

namespace Rollway.Tests.Themes;

public sealed class ThemeViewTests
{
    private static readonly ColorTheme dusk = new()
    {
        BuildingTint = new Color(0.2f, 0.3f, 0.4f),
        SkyboxTint = new Color(0.9f, 0.5f, 0.1f),
    };

    [Fact]
    public void A_theme_colours_the_gradient_ends_and_keeps_their_alpha()
    {
        using var world = new World { RethrowHookFailures = true };
        var image = new GameObject("Gradient").AddComponent<UIImage>();
        // The two ends start with different alphas, 0.5 and 0.25, so a theme that overwrote alpha,
        // or copied one end's alpha to the other, would fail the comparisons below.
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.GradientColor = new Color(1f, 1f, 1f, 0.25f);
        var view = image.GameObject.AddComponent<ThemeView>();
        view.uiGradient = image;

        view.CurrentColorTheme = dusk;

        Assert.Equal(dusk.BuildingTint.WithAlpha(0.5f), image.Color);
        Assert.Equal(dusk.SkyboxTint.WithAlpha(0.25f), image.GradientColor);
    }

    [Fact]
    public void Without_a_gradient_the_theme_is_only_stored()
    {
        // RethrowHookFailures is set before the component exists, so that an exception thrown in a
        // hook surfaces as a test failure.
        using var world = new World { RethrowHookFailures = true };
        var view = new GameObject("View").AddComponent<ThemeView>();

        view.CurrentColorTheme = dusk;

        Assert.Same(dusk, view.CurrentColorTheme);
    }
}
