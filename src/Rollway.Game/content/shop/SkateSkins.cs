using Rollway.Content.Character;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Shop;

/// <summary>
/// The six skate skins of the shop: a quad skate with two pairs of wheels, an inline skate with one row, and an ice
/// skate on a blade; each in a common finish and a rare one (gold trim, glowing wheels, a coloured trail).
/// </summary>
public static class SkateSkins
{
    public static readonly Prefab CommonDoubleWheel = SkateBuilder.Skate("Skates_Common_DoubleWheel", SkateStyle.DoubleWheel, Finish("CommonQuad", "f25a8c", "26262e", "ffffff", "f2f2f2"));
    public static readonly Prefab CommonSingleWheel = SkateBuilder.Skate("Skates_Common_SingleWheel", SkateStyle.SingleWheel, Finish("CommonInline", "2a8af0", "1e1e26", "e8e8f0", "9ad0ff"));
    public static readonly Prefab CommonIceSkate = SkateBuilder.Skate("Skates_Common_IceSkate", SkateStyle.IceSkate, Finish("CommonIce", "f4f4f8", "b8c0cc", "d8dce4", "d8f0ff"));
    public static readonly Prefab RareSingleWheel = SkateBuilder.Skate("Skates_Rare_SingleWheel", SkateStyle.SingleWheel, Finish("RareInline", "18181e", "ffd23a", "30f0ff", "30f0ff"));
    public static readonly Prefab RareDoubleWheel = SkateBuilder.Skate("Skates_Rare_DoubleWheel", SkateStyle.DoubleWheel, Finish("RareQuad", "8a2ae0", "ffd23a", "ff4ad8", "ff7ae8"));
    public static readonly Prefab RareIceSkate = SkateBuilder.Skate("Skates_Rare_IceSkate", SkateStyle.IceSkate, Finish("RareIce", "2a3a8a", "ffd23a", "9af0ff", "9af0ff"));

    public static readonly Prefab[] All = [CommonDoubleWheel, CommonSingleWheel, CommonIceSkate, RareSingleWheel, RareDoubleWheel, RareIceSkate];

    private static SkateFinish Finish(string name, string boot, string trim, string wheel, string trail) => new(
        new Material($"Skate {name} Boot") { Color = HexColor.Parse(boot) },
        new Material($"Skate {name} Trim") { Color = HexColor.Parse(trim) },
        new Material($"Skate {name} Wheel") { Color = HexColor.Parse(wheel) },
        new Material($"Skate {name} Trail") { Color = HexColor.Parse(trail).WithAlpha(0.6f) });
}
