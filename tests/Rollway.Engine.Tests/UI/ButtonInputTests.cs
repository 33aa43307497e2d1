/*
 * Checks who gets a touch, the interface or the game, and when a touch on a button counts as a
 * click. Button builds a button inside a holder panel, and each test then drives press, move and
 * release through the fixture. Results are read from two sides: the click counter, and the world's
 * input, which keeps the touches left to play (TouchCount, ReleasedCount) apart from those the
 * interface took (UiReleasedCount).
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class ButtonInputTests
{
    /// <summary>
    /// The holder is 400 × 200 around this point, so it spans y 860 to 1060, and offButton at y 300
    /// misses it on the same x.
    /// </summary>
    private static readonly Vector2 onButton = new(540, 960);
    private static readonly Vector2 offButton = new(540, 300);

    [Fact]
    public void ATapOnAButtonClicksItAndNeverReachesPlay()
    {
        using var ui = new UIFixture();
        var (button, clicks) = Button(ui);
        var seenByPlay = 0;

        ui.Press(onButton);
        // Play's count is read while the finger is still down, because a leak during the press
        // would no longer show after the release.
        seenByPlay += ui.World.Input.TouchCount;
        Assert.True(ui.World.Input.IsPointerOverUi);
        Assert.True(ui.World.Input.IsClaimedByUi(0));
        Assert.False(ui.World.Input.WentDown);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.Rect.Image!.Tint);
        ui.Release();

        Assert.Equal(1, clicks());
        Assert.Equal(0, seenByPlay);
        Assert.Equal(0, ui.World.Input.ReleasedCount);
        Assert.False(ui.World.Input.WentUp);
        Assert.Equal(1, ui.World.Input.UiReleasedCount);
        Assert.False(button.IsPressed);

        // The pointer stops counting as over the interface once a further frame has run after the
        // release.
        ui.Step();
        Assert.False(ui.World.Input.IsPointerOverUi);
    }

    [Fact]
    public void ATouchBesideTheButtonIsPlays()
    {
        using var ui = new UIFixture();
        var (_, clicks) = Button(ui);

        ui.Press(offButton);
        Assert.Equal(1, ui.World.Input.TouchCount);
        Assert.True(ui.World.Input.WentDown);
        Assert.False(ui.World.Input.IsPointerOverUi);
        // Ownership is settled at the press: sliding onto the button afterwards neither clicks it
        // nor takes the touch from play.
        ui.Move(onButton);
        ui.Release();

        Assert.Equal(0, clicks());
        Assert.True(ui.World.Input.WentUp);
    }

    [Fact]
    public void APressDraggedOffTheButtonDoesNotClickButStaysTheInterfaces()
    {
        using var ui = new UIFixture();
        var (_, clicks) = Button(ui);

        ui.Press(onButton);
        ui.Move(offButton);
        Assert.Equal(0, ui.World.Input.TouchCount);
        ui.Release();

        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// No row may click, but the reason decides who keeps the touch. A disabled button or a
    /// disabled group still swallows it, so the interface counts the release. A group that does not
    /// block raycasts lets it through, so play counts it although the button itself is enabled.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    public void GroupsAndInteractabilityDecideClicksAndWhoKeepsTheTouch(bool interactable, bool groupInteractable, bool groupPassesTouches, bool consumed)
    {
        using var ui = new UIFixture();
        var (button, clicks) = Button(ui);
        button.Interactable = interactable;
        var group = OpacityGroup.Of(button.Rect.Parent!.GameObject);
        group.Interactable = groupInteractable;
        group.BlocksRaycasts = !groupPassesTouches;
        ui.Step();

        ui.Tap(onButton);

        Assert.Equal(0, clicks());
        Assert.Equal(consumed ? 1 : 0, ui.World.Input.UiReleasedCount);
        Assert.Equal(consumed ? 0 : 1, ui.World.Input.ReleasedCount);
        if (consumed) Assert.Equal(button.DisabledTint, button.Rect.Image!.Tint);
    }

    [Fact]
    public void TheTopmostTargetTakesTheTouchAcrossSiblingsAndCanvases()
    {
        using var ui = new UIFixture();
        var (_, underneath) = Button(ui);
        var cover = ui.Panel("Cover", onButton, new Vector2(300, 300));
        cover.RaycastTarget = true;

        ui.Tap(onButton);
        Assert.Equal(0, underneath());

        // With the cover inactive the first button would be hit again, so the second tap shows
        // that the canvas of sort order 10 wins over it.
        cover.GameObject.SetActive(false);
        var overlay = Canvas.Create("Overlay", sortOrder: 10);
        var modal = UIRect.Create("Modal", overlay.Rect).Stretch();
        var overlayClicks = 0;
        var modalButton = modal.GameObject.AddComponent<UIButton>();
        modalButton.OnClick.AddListener(() => overlayClicks++);
        ui.Tap(onButton);

        Assert.Equal(0, underneath());
        Assert.Equal(1, overlayClicks);
    }

    [Fact]
    public void ALabelInsideAButtonPassesTheTapToIt()
    {
        using var ui = new UIFixture();
        var (button, clicks) = Button(ui);
        var caption = UIRect.Create("Caption", button.Rect).Stretch();
        // The caption fills the button and is a target itself, so the tap lands on it first and
        // has to reach the button through the parent chain.
        caption.RaycastTarget = true;
        caption.GameObject.AddComponent<UILabel>().Text = "Go";

        ui.Tap(onButton);

        Assert.Equal(1, clicks());
    }

    private static (UIButton Button, Func<int> Clicks) Button(UIFixture ui)
    {
        var holder = ui.Panel("Holder", onButton, new Vector2(400, 200));
        var rect = UIRect.Create("Button", holder).Stretch();
        rect.GameObject.AddComponent<UIImage>();
        var button = rect.GameObject.AddComponent<UIButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The count is handed out as a function because a plain int would be copied here and stay
        // at 0.
        return (button, () => clicks);
    }
}
