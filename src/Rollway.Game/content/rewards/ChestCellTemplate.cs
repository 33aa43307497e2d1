/*
 * Builds the chest prefab in code, part by part. Build lays the plate on the root it is given,
 * puts the flash, body, lid and reward on the plate as siblings, and then adds a ChestAnimator
 * that receives the parts it works on. A ChestCell comes last, holding the animator, the reward
 * cell and the button. ChestRoomScreen hands Prefab to the room's controller and CellSize to its
 * view.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Rewards.Chests;

namespace Rollway.Content.Rewards;

/// <summary>
/// A chest of the room: a wooden chest with gold bands and a lock, on a soft plate. Opened, it shakes, its lid flies
/// off in a flash of light, and what it held sits on the plate.
/// </summary>
public static class ChestCellTemplate
{
    public const string Name = "ChestCell";

    public static readonly Vector2 CellSize = new(310f, 228f);

    /// <summary>
    /// The colours below are initialised after this field, so Build must not run until the type's
    /// static initialisation is over.
    /// </summary>
    public static readonly Prefab Prefab = new(Name, Build);

    private static readonly Color Wood = new(0.62f, 0.34f, 0.16f);
    private static readonly Color WoodDeep = new(0.43f, 0.22f, 0.1f);
    private static readonly Color Band = new(1f, 0.8f, 0.25f);
    private static readonly Color Plate = new(1f, 1f, 1f, 0.16f);

    private static void Build(GameObject go)
    {
        var root = UIRect.Of(go);
        root.SizeDelta = CellSize;
        var plate = UIRect.Create("Plate", root).Stretch(10f);
        UiKit.Image(plate, Plate, 34f);
        plate.RaycastTarget = true;

        // Alpha 0 keeps the flash unseen until its colour is changed. The corner radius, 115, is
        // half of 230, which makes it a disc.
        var flash = UiKit.Image(UiKit.Rect("Flash", plate, UiKit.Centre, Vector2.Zero, new Vector2(230f, 230f), UiKit.Centre), Band.WithAlpha(0f), 115f);

        var body = UiKit.Rect("Body", plate, UiKit.Centre, new Vector2(0f, -26f), new Vector2(200f, 106f), UiKit.Centre);
        UiKit.ShadowUnder(body, 18f);
        var bodyImage = UiKit.Image(UIRect.Create("Wood", body).Stretch(), Wood, 18f);
        bodyImage.Gradient = GradientDirection.Vertical;
        bodyImage.GradientColor = WoodDeep;
        UiKit.Image(UiKit.Rect("BandLeft", body, new Vector2(0.22f, 0.5f), Vector2.Zero, new Vector2(22f, 106f), UiKit.Centre), Band, 4f);
        UiKit.Image(UiKit.Rect("BandRight", body, new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(22f, 106f), UiKit.Centre), Band, 4f);

        // The lid spans 12 to 76 above the plate's centre and the body reaches up to 27, so the
        // lid overlaps it by 15 and no gap shows while the chest is closed.
        var lid = UiKit.Rect("Lid", plate, UiKit.Centre, new Vector2(0f, 44f), new Vector2(216f, 64f), UiKit.Centre);
        var lidImage = UiKit.Image(UIRect.Create("Wood", lid).Stretch(), Color.Lerp(Wood, Band, 0.15f), 30f);
        lidImage.Gradient = GradientDirection.Vertical;
        lidImage.GradientColor = Wood;
        UiKit.Image(UiKit.Rect("BandLeft", lid, new Vector2(0.22f, 0.5f), Vector2.Zero, new Vector2(22f, 64f), UiKit.Centre), Band, 4f);
        UiKit.Image(UiKit.Rect("BandRight", lid, new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(22f, 64f), UiKit.Centre), Band, 4f);
        // A child of the lid, so it goes wherever the lid goes, although it hangs down over the
        // body.
        var lockRect = UiKit.Rect("Lock", lid, UiKit.Bottom, new Vector2(0f, -26f), new Vector2(52f, 60f), UiKit.Centre);
        UiKit.Image(lockRect, Band, 12f);
        UiKit.Image(UiKit.Rect("Keyhole", lockRect, UiKit.Centre, new Vector2(0f, -4f), new Vector2(14f, 24f), UiKit.Centre), WoodDeep, 7f);

        var content = UiKit.Rect("Reward", plate, UiKit.Centre, new Vector2(0f, 4f), new Vector2(200f, 200f), UiKit.Centre);
        var reward = RewardCellBuilder.Build(content, 200f, Color.White);

        var animator = go.AddComponent<ChestAnimator>();
        animator.body = body;
        animator.lid = lid;
        animator.flash = flash;
        animator.content = content;

        var cell = go.AddComponent<ChestCell>();
        cell.animator = animator;
        cell.rewardCell = reward;
        // The button goes on the plate, whose raycast target catches the press, and it needs the
        // image added to the plate above as its target graphic.
        cell.button = plate.GameObject.AddComponent<UIButton>();
        cell.button.TargetGraphic = plate.GameObject.GetComponent<UIImage>();
    }
}
