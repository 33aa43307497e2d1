using Rollway.Engine.Scenes;
using Rollway.Shop.Data;

namespace Rollway.Content.Shop;

/// <summary>
/// The templates the shop's records name: each item's look ("Looks/" + its key) and its portrait ("Portraits/" + its
/// key, drawn from the look when the game starts), and the cell templates of the pages.
/// </summary>
public static class ShopAssets
{
    public const string LooksFolder = "Looks/";
    public const string PortraitsFolder = "Portraits/";

    /// <summary>Every look the shop sells, by item key, characters first, in the order they are shipped.</summary>
    public static readonly IReadOnlyList<(string Key, Prefab Look, ShopItemCategory Category)> Looks = BuildLooks();

    // After the looks: it is built from them.
    private static readonly Dictionary<string, Prefab> templates = Build();

    /// <summary>The template of a record's reference; none for a name the content does not hold.</summary>
    public static Prefab? Template(string name) => templates.GetValueOrDefault(name);

    private static IReadOnlyList<(string, Prefab, ShopItemCategory)> BuildLooks()
    {
        var looks = new List<(string, Prefab, ShopItemCategory)>();
        foreach (var skin in CharacterSkins.All) looks.Add((skin.Key, SkinLookBuilder.Prefab(skin), ShopItemCategory.Character));
        foreach (var skate in SkateSkins.All) looks.Add((skate.Name, skate, ShopItemCategory.RollerSkates));
        return looks;
    }

    private static Dictionary<string, Prefab> Build()
    {
        var all = new Dictionary<string, Prefab>(StringComparer.Ordinal)
        {
            [ShopCellTemplates.ItemCellName] = ShopCellTemplates.ItemCell,
            [ShopCellTemplates.ProgressCellName] = ShopCellTemplates.ProgressCell,
        };
        foreach (var (key, look, _) in Looks) all[LooksFolder + key] = look;
        return all;
    }
}
