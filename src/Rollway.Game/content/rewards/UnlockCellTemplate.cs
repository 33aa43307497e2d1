/*
 * Builds one cell of the unlock strip in code and leaves it to UnlockDataView to fill and switch.
 * Build lays out the card with its preview, name, shade and ribbon, hands the parts that change to
 * the view, then listens to the view's three events. Those listeners alone switch the shade and
 * ribbon after construction. UnlockStripBuilder passes the prefab to the notifications as their
 * cell template.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;
using Rollway.Rewards;

namespace Rollway.Content.Rewards;

/// <summary>
/// The cell of the unlock strip: a card with the feature's preview and name, a shade with a lock over it while the
/// feature is locked, and a "NEW!" ribbon with a pop when it unlocks on this level.
/// </summary>
public static class UnlockCellTemplate
{
    /// <summary>
    /// Both constants are localisation terms that RewardUi.Text resolves, not the words shown.
    /// </summary>
    public const string NewText = "unlock.new";
    public const string LockedText = "unlock.locked";

    public static readonly Prefab Prefab = new("UnlockDataCell", Build);

    private static void Build(GameObject cell)
    {
        var root = UIRect.Of(cell);
        root.SizeDelta = new Vector2(220f, 280f);
        var card = RewardUi.Rect("Card", root, Vector2.Zero, Vector2.Zero).Stretch(10f);
        RewardUi.Image(card, RewardUi.Card, cornerRadius: 24f);

        var preview = RewardUi.Rect("Preview", card, new Vector2(160f, 160f), new Vector2(0f, 30f));
        // A radius of 80 is half the 160 side, so the white backing is a full circle.
        RewardUi.Image(preview, Rollway.Engine.Runtime.Color.White, cornerRadius: 80f);
        var model = preview.GameObject.AddComponent<UiObject3D>();
        var picture = RewardUi.Image(UIRect.Create("Picture", preview).Stretch(6f), Rollway.Engine.Runtime.Color.White);

        var name = RewardUi.Rect("Name", card, new Vector2(200f, 56f), new Vector2(0f, -96f));
        var label = RewardUi.Label(name, string.Empty, 36f, RewardUi.Ink, bold: true);
        label.Wrap = false;

        var shade = RewardUi.Rect("Locked", card, Vector2.Zero, Vector2.Zero).Stretch();
        RewardUi.Image(shade, RewardUi.Shade, cornerRadius: 24f);
        RewardUi.Text(RewardUi.Rect("Text", shade, new Vector2(200f, 60f), new Vector2(0f, 30f)), LockedText, 34f, Rollway.Engine.Runtime.Color.White);
        // Shade and ribbon both start hidden, so a cell shows neither until one of the view's
        // events fires.
        shade.GameObject.SetActive(false);

        var ribbon = RewardUi.Rect("New", card, new Vector2(150f, 52f), new Vector2(0f, 118f));
        RewardUi.Image(ribbon, RewardUi.Gold, cornerRadius: 26f);
        RewardUi.Text(RewardUi.Rect("Text", ribbon, new Vector2(140f, 48f), Vector2.Zero), NewText, 34f, RewardUi.Ink);
        ribbon.GameObject.SetActive(false);

        var view = cell.AddComponent<UnlockDataView>();
        view.unlockedObjectUiObject = model;
        view.unlockNameText = label;
        view.previewPicture = picture;
        // Must stay the prefix UnlockPreviews puts before each category when it names a picture.
        view.picturesFolder = UnlockPreviews.Folder;
        // Each listener sets both shade and ribbon, so the outcome does not depend on the state
        // the cell was in before.
        view.onSetLocked.AddListener(() =>
        {
            shade.GameObject.SetActive(true);
            ribbon.GameObject.SetActive(false);
        });
        view.onSetUnlocked.AddListener(() =>
        {
            shade.GameObject.SetActive(false);
            ribbon.GameObject.SetActive(false);
        });
        view.onUnlocked.AddListener(() =>
        {
            shade.GameObject.SetActive(false);
            ribbon.GameObject.SetActive(true);
            // Back to plain size first, so the punch starts from scale one even if an earlier one
            // left the card enlarged.
            card.Transform.LocalScale = Vector3.One;
            card.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.5f, vibrato: 6, elasticity: 0.5f);
        });
    }
}
