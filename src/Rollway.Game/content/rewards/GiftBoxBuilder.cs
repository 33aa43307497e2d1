/*
 * Builds the gift box from nested rectangles and returns the animator that moves it. The outer
 * rectangle carries the animator, the box inside it holds shadow, body and lid, and ribbons and
 * bow are children of the part they decorate, so they travel with it. GiftOfferScreen calls Build
 * with its stage and passes the result to its view.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Rewards.Gifts;

namespace Rollway.Content.Rewards;

/// <summary>
/// The wrapped gift box: a box with a ribbon down its front, a wider lid with the ribbon across, and a bow on top,
/// shaded so it stands out of the screen. Its animator bobs it while it waits and bursts it open.
/// </summary>
public static class GiftBoxBuilder
{
    private static readonly Color Paper = new(0.95f, 0.3f, 0.42f);
    private static readonly Color PaperDeep = new(0.7f, 0.14f, 0.3f);
    private static readonly Color Ribbon = new(1f, 0.84f, 0.3f);
    private static readonly Color RibbonDeep = new(0.92f, 0.6f, 0.12f);

    public static GiftBoxAnimator Build(UIRect stage)
    {
        var gift = UiKit.Rect("GiftBox", stage, UiKit.Centre, Vector2.Zero, new Vector2(460f, 480f), UiKit.Centre);
        var box = UiKit.Rect("Box", gift, UiKit.Centre, new Vector2(0f, -40f), new Vector2(460f, 480f), UiKit.Centre);
        var shadow = UiKit.Rect("Shadow", box, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(420f, 60f), UiKit.Centre);
        UiKit.Image(shadow, UiKit.Shadow, 30f);

        var body = UiKit.Rect("Body", box, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(360f, 280f), UiKit.Bottom);
        Shaded(body, Paper, PaperDeep, 24f);
        // Centred 30 inside the right edge and 60 wide, it darkens exactly the last 60 units of
        // the front, like a side turned from the light.
        var side = UiKit.Rect("Side", body, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, 280f), UiKit.Centre);
        UiKit.Image(side, PaperDeep.WithAlpha(0.45f), 20f);
        Shaded(UiKit.Rect("Ribbon", body, UiKit.Centre, Vector2.Zero, new Vector2(70f, 280f), UiKit.Centre), Ribbon, RibbonDeep, 6f);

        // The body's top is at 330 (50 + 280) and the lid starts at 320, so they overlap by 10. At
        // 400 against 360 the lid juts out 20 on each side.
        var lid = UiKit.Rect("Lid", box, UiKit.Bottom, new Vector2(0f, 320f), new Vector2(400f, 90f), UiKit.Bottom);
        Shaded(lid, Color.Lerp(Paper, Color.White, 0.12f), Paper, 20f);
        Shaded(UiKit.Rect("Ribbon", lid, UiKit.Centre, Vector2.Zero, new Vector2(76f, 90f), UiKit.Centre), Ribbon, RibbonDeep, 6f);
        // Its centre is 50 above the lid's top edge and half its height is 55, so it dips 5 into
        // the lid and does not float.
        var bow = UiKit.Rect("Bow", lid, UiKit.Top, new Vector2(0f, 50f), new Vector2(220f, 110f), UiKit.Centre);
        Shaded(UiKit.Rect("LoopLeft", bow, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(110f, 90f), UiKit.Centre), Ribbon, RibbonDeep, 45f);
        Shaded(UiKit.Rect("LoopRight", bow, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(110f, 90f), UiKit.Centre), Ribbon, RibbonDeep, 45f);
        // The loops, 110 wide with centres at 55 and 165, meet at 110, and the knot covers that
        // seam. Its colours are swapped, dark on top, to set it off from them.
        Shaded(UiKit.Rect("Knot", bow, UiKit.Centre, new Vector2(0f, -6f), new Vector2(60f, 60f), UiKit.Centre), RibbonDeep, Ribbon, 30f);

        var animator = gift.GameObject.AddComponent<GiftBoxAnimator>();
        animator.box = box;
        animator.lid = lid;
        return animator;
    }

    /// <summary>
    /// The image's own colour is the upper end of the gradient and GradientColor the lower one.
    /// </summary>
    private static void Shaded(UIRect rect, Color top, Color bottom, float cornerRadius)
    {
        var image = UiKit.Image(rect, top, cornerRadius);
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = bottom;
    }
}
