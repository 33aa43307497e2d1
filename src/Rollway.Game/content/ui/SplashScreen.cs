/*
 * Builds the splash's element tree in one pass and returns its root element, tagged with the
 * splash category. Everything hangs from a stretched root that carries the sky gradient; the bar's
 * movement is left to the SplashLoadingBar component, which receives the progress bar built here.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.UI;

namespace Rollway.Content.UI;

/// <summary>The splash scene's look while the configuration loads: the game's name, its tagline and a loading bar.</summary>
public static class SplashScreen
{
    public static UIElement Build(World world)
    {
        GameTexts.Load(world);
        var canvas = UiKit.Canvas("SplashCanvas", 0).Rect;
        var root = UIRect.Create(HudNames.Splash, canvas).Stretch();
        var element = root.GameObject.AddComponent<UIElement>();
        element.Category = HudNames.SplashCategory;
        var sky = UiKit.Image(root, UiKit.Sky);
        sky.Gradient = GradientDirection.Vertical;
        sky.GradientColor = UiKit.SkyDeep;
        // A block that keeps the splash from passing touches to nothing in particular.
        root.RaycastTarget = true;

        // With centre pivots the title spans 20 to 280 above the middle and the tagline -60 to 20,
        // so the two meet without overlapping.
        var title = UiKit.Rect("Title", root, UiKit.Centre, new Vector2(0f, 150f), new Vector2(1000f, 260f), UiKit.Centre);
        // The name is a literal, not a localisation term, so it stays the same in every language.
        // At size 220 the outline would be 13.2 wide, but Label caps it at 8.
        UiKit.Label(title, "Rollway", 220f, Color.White, bold: true, outline: true);
        var tagline = UiKit.Rect("Tagline", root, UiKit.Centre, new Vector2(0f, -20f), new Vector2(960f, 80f), UiKit.Centre);
        UiKit.Text(tagline, InterfaceTexts.Tagline, 52f, Color.White.WithAlpha(0.92f), bold: false);

        var barRect = UiKit.Rect("LoadingBar", root, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(600f, 36f), UiKit.Centre);
        UiKit.Image(barRect, UiKit.Ink.WithAlpha(0.35f), 18f);
        // The inset of 6 leaves a fill 24 high in the 36 high track, so radius 12 keeps its ends
        // fully round, as 18 does for the track.
        var fillRect = UIRect.Create("Fill", barRect).Stretch(6f);
        var fill = UiKit.Image(fillRect, Color.White, 12f);
        var bar = barRect.GameObject.AddComponent<UIProgressBar>();
        bar.Fill = fill;
        barRect.GameObject.AddComponent<SplashLoadingBar>().bar = bar;
        var loading = UiKit.Rect("Loading", root, UiKit.Bottom, new Vector2(0f, 350f), new Vector2(600f, 60f), UiKit.Centre);
        UiKit.Text(loading, InterfaceTexts.Loading, 40f, Color.White.WithAlpha(0.85f), bold: true);
        return element;
    }
}
