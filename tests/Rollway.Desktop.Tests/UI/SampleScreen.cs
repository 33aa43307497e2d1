/*
 * Builds a fixed interface tree for a drawing test and keeps the three rectangles whose pixels the
 * test looks at. Build is the way in, as the constructor is private: it hangs the title, panel,
 * button and timer from the canvas, and the body text, bar and percentage from the panel. The
 * colours are public so that the test compares pixels with the same values that were drawn. Moving
 * a part or changing the bar's value can shift what lies under the sampled points, so change both
 * together.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Tests.UI;

/// <summary>A small result screen: a title, a rounded gradient panel with wrapped text and a progress bar, and a button.</summary>
public sealed class SampleScreen
{
    public static readonly Color PanelTop = Color.ParseHex("#3A7BD5");
    public static readonly Color PanelBottom = Color.ParseHex("#2B2F77");
    public static readonly Color ButtonColor = Color.ParseHex("#2ECC71");
    public static readonly Color BarBack = Color.ParseHex("#1B1D3A");
    public static readonly Color BarFill = Color.ParseHex("#FFC93C");

    private SampleScreen(UIRect panel, UIRect bar, UIRect button)
    {
        Panel = panel;
        Bar = bar;
        Button = button;
    }

    public UIRect Panel { get; }

    public UIRect Bar { get; }

    public UIRect Button { get; }

    public static SampleScreen Build()
    {
        var canvas = Canvas.Create("Canvas");
        // Offsets are measured from the anchor with y upwards, so −160 puts the title below the
        // canvas's top edge.
        var title = UIRect.Create("Title", canvas.Rect).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(1000, 160), new Vector2(0.5f, 0.5f));
        var titleLabel = title.GameObject.AddComponent<UILabel>();
        titleLabel.Text = "LEVEL 12 COMPLETE";
        titleLabel.FontSize = 96;
        titleLabel.Bold = true;
        titleLabel.OutlineColor = Color.Black;
        titleLabel.OutlineWidth = 4;
        titleLabel.ShadowColor = new Color(0f, 0f, 0f, 0.5f);

        var panel = UIRect.Create("Panel", canvas.Rect).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 900));
        var panelImage = panel.GameObject.AddComponent<UIImage>();
        panelImage.Color = PanelTop;
        panelImage.Gradient = GradientDirection.Vertical;
        panelImage.GradientColor = PanelBottom;
        // The test samples a point 3.6 units in from two edges, which a 60-unit corner leaves
        // uncovered.
        panelImage.CornerRadius = 60;

        var body = UIRect.Create("Body", panel).Stretch(60f);
        // This raises the bottom edge from 60 to 360 and keeps the left at 60, which leaves room
        // for the bar and the percentage underneath.
        body.OffsetMin = new Vector2(60, 360);
        var bodyLabel = body.GameObject.AddComponent<UILabel>();
        bodyLabel.Text = "You collected 128 gems and rode 2.4 km without a fall. Watch a video to double your gems!";
        bodyLabel.FontSize = 52;
        bodyLabel.HorizontalAlignment = HorizontalAlignment.Left;
        bodyLabel.VerticalAlignment = VerticalAlignment.Top;

        var bar = UIRect.Create("Progress", panel).Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(760, 70));
        var barBack = bar.GameObject.AddComponent<UIImage>();
        barBack.Color = BarBack;
        // Half the bar's height of 70, which makes its ends full half circles.
        barBack.CornerRadius = 35;
        var fill = UIRect.Create("Fill", bar).Stretch(8f).GameObject.AddComponent<UIImage>();
        fill.Color = BarFill;
        // The 8-unit inset on both sides leaves a height of 54, and half of that is 27, so the
        // fill's ends follow the bar's.
        fill.CornerRadius = 27;
        var progress = bar.GameObject.AddComponent<UIProgressBar>();
        progress.Fill = fill;
        // The test relies on this value: its points at 0.3 and 0.9 of the width must fall on
        // either side of it.
        progress.Value = 0.65f;
        var percent = UIRect.Create("Percent", panel).Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(760, 70));
        var percentLabel = percent.GameObject.AddComponent<UILabel>();
        percentLabel.Text = "65% to the next chest";
        percentLabel.FontSize = 44;
        percentLabel.Color = new Color(1f, 1f, 1f, 0.85f);

        var button = UIRect.Create("Continue", canvas.Rect).Place(new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(640, 170));
        var buttonImage = button.GameObject.AddComponent<UIImage>();
        buttonImage.Color = ButtonColor;
        // Half the button's height of 170, for round ends.
        buttonImage.CornerRadius = 85;
        button.GameObject.AddComponent<UIButton>();
        var caption = UIRect.Create("Caption", button).Stretch().GameObject.AddComponent<UILabel>();
        caption.Text = "CONTINUE";
        caption.FontSize = 72;
        caption.Bold = true;
        caption.ShadowColor = new Color(0f, 0.3f, 0.1f, 0.6f);

        var timer = UIRect.Create("Timer", canvas.Rect).Place(new Vector2(1f, 1f), new Vector2(-70, -330), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        var ring = timer.GameObject.AddComponent<UIImage>();
        ring.Color = BarFill;
        // Half of the 100-unit square, so the image is a disc, of which the radial fill shows 0.7.
        ring.CornerRadius = 50;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        return new SampleScreen(panel, bar, button);
    }
}
