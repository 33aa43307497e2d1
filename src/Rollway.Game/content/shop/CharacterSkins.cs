/*
 * Builds the table of looks once, when the class is first used, and hands it out through a static
 * array. Each row calls one private factory, which parses the hex strings, fills in what the row
 * leaves out and returns a finished look. ShopAssets walks the array in order, makes a prefab from
 * each look and files it under "Looks/" plus the look's key. A string that does not parse as hex
 * throws while the class initialises, so one bad row makes the whole table unavailable, not just
 * its own skin.
 */
using System.Numerics;
using Rollway.Character.Look;

namespace Rollway.Content.Shop;

/// <summary>The 36 character skins of the shop, each the skater's humanoid dressed its own way; keyed as the shop's items.</summary>
public static class CharacterSkins
{
    /// <summary>
    /// Light, Fair, Tan, Brown and Dark appear below only as the first colour of a row, the skin
    /// tone. Editing one recolours each row that names it: Brown, for example, is shared by all
    /// eight Aisha skins. Rows for less human characters, such as the zombie, give their own hex
    /// instead. HexColor.Parse reads the digits in pairs, so "f2c9a8" becomes 242, 201 and 168 over
    /// 255, about 0.95, 0.79 and 0.66.
    /// </summary>
    private const string Light = "f2c9a8";
    private const string Fair = "f6d7c3";
    private const string Tan = "d9a376";
    private const string Brown = "a86e4a";
    private const string Dark = "70452c";
    /// <summary>
    /// Black and White serve clothes, helmets and shoes rather than skin, so a change here reaches
    /// many unrelated outfits. Write all six digits and no "#": a leading "#" throws, while a short
    /// "fff" still parses, as 000fff, and gives a blue instead of white.
    /// </summary>
    private const string Black = "1c1c22";
    private const string White = "f4f4f6";

    /// <summary>
    /// Row order matters, because ShopAssets.Looks keeps it and puts these rows before the skates.
    /// The group headings are only comments: no tier is passed to the factory, so moving a row
    /// between groups changes its position and nothing else. Keys are matched letter for letter, so
    /// their spelling has to stay as it is wherever they are referred to. They must also be unique:
    /// a repeated key would be listed twice in Looks, but its later prefab would replace the
    /// earlier one among the templates. The field is readonly, yet the array's elements can still
    /// be overwritten by callers.
    /// </summary>
    public static readonly SkinLook[] All =
    [
        // Common
        Skin("Character_Kira", Light, "2485f0", "ffcc2e", "2b3352", "f04840", "242428", HairStyle.Ponytail, "6b3d22"),
        Skin("Character_HansSuit", Fair, "4a4f5a", White, "3c4049", "000000", Black, HairStyle.Short, "e0c070", Headwear.None, accessories: [Accessory.Tie], accessory: "c8282e"),
        Skin("Character_LiamV1", Light, "3aa655", "f2f2f2", "3a5c9c", "000000", "f2f2f2", HairStyle.Short, "7a4b26", Headwear.Cap, "f08a24", [Accessory.Backpack], "2a2e3a"),
        Skin("Character_KiraV3", Light, "f063a8", White, "463a5c", White, "f063a8", HairStyle.Ponytail, "7d3cc8"),
        Skin("Character_KiraV4", Light, "f08c28", Black, "222226", "000000", Black, HairStyle.Twintails, "202024", Headwear.None, accessories: [Accessory.Scarf], accessory: "e8e8ec"),
        Skin("Character_Lewis", Dark, "ffd22e", "242428", "30406a", "000000", White, HairStyle.Short, "141416", Headwear.Cap, "e03434"),
        Skin("Character_AidarCivillian", Tan, "6f7a3c", "d0d0d0", "c8b48a", "000000", "5a3a22", HairStyle.Short, "18181a", Headwear.Beanie, "8a8f9a"),
        Skin("Character_AishaV4", Brown, "20a8a0", "f2f2f2", "2a3440", "000000", White, HairStyle.Bun, "1a1410", Headwear.None, accessories: [Accessory.Glasses], accessory: "222226"),
        Skin("Character_AishaV6", Brown, "8e44d0", "ffcc2e", "2a2438", "000000", "ffcc2e", HairStyle.Long, "1a1410", Headwear.Bandana, "ffcc2e"),

        // Uncommon
        Skin("Character_HansFormal", Fair, "1e1e24", "d02030", "1e1e24", "000000", Black, HairStyle.Short, "e0c070", Headwear.TopHat, "18181c", [Accessory.Tie], "d02030"),
        Skin("Character_LiamV2", Light, "d8282e", "242428", "1e1e24", "000000", "d8282e", HairStyle.Spiky, "f0d060", Headwear.None, accessories: [Accessory.Glasses], accessory: "101012"),
        Skin("Character_AishaV1", Brown, White, "f06aa0", "f06aa0", "000000", White, HairStyle.Long, "3a2418", Headwear.Cap, "f06aa0"),
        Skin("Character_AishaV2", Brown, "ffd840", "2a2a30", "2a2a30", "000000", "ffd840", HairStyle.Bob, "2a1a12", Headwear.None, accessories: [Accessory.Headphones], accessory: "2a2a30"),
        Skin("Character_AishaV3", Brown, "6ec8f0", "e83838", "28406a", "000000", White, HairStyle.Bun, "2a1a12", Headwear.None, accessories: [Accessory.Scarf], accessory: "e83838"),
        Skin("Character_AishaV5", Brown, "6ee0b0", "f0f0f0", "2a5a50", "000000", White, HairStyle.Twintails, "2a1a12", Headwear.None, accessories: [Accessory.Backpack], accessory: "f08030"),
        Skin("Character_AishaV7", Brown, "202026", "e8b830", "202026", "000000", "e8b830", HairStyle.Long, "140e0a", Headwear.Beanie, "d82828"),
        Skin("Character_AishaV8", Brown, "b89af0", White, "4a3a6a", "000000", White, HairStyle.Ponytail, "2a1a12", Headwear.None, accessories: [Accessory.Glasses], accessory: "f0f0f0"),
        Skin("Character_Henry", Light, "c83a2a", "2a2a30", "3a4a6a", "000000", "5a3a22", HairStyle.Short, "9a9aa0", Headwear.None, accessories: [Accessory.Beard], accessory: "9a9aa0", body: new Vector3(1.18f, 1.04f, 1.15f)),

        // Heroes
        Skin("Character_AidarTribal", Tan, "c85a20", "20a0a0", "6a3a1a", "000000", "6a3a1a", HairStyle.Long, "141414", Headwear.Feathers, "e03030", [Accessory.Cape], "7a4a22"),
        Skin("Character_LanaSuit", Fair, "7a30c8", "ffd22e", "7a30c8", "000000", "ffd22e", HairStyle.Long, "d83a1a", Headwear.None, accessories: [Accessory.Cape, Accessory.Glasses], accessory: "ffd22e"),
        Skin("Character_Estella", Fair, "1aa0a8", "f04878", "1aa0a8", "000000", "f0e0b0", HairStyle.Bun, "f0d070", Headwear.Crown, "e8c030", [Accessory.Skirt], "1aa0a8"),
        Skin("Character_Ken", Light, White, "18181c", White, "000000", Black, HairStyle.Spiky, "141416", Headwear.Bandana, "d82828", [Accessory.Belt], "18181c"),
        Skin("Character_Lorena", Tan, "e8e0d0", "3a2010", "4a6ab0", "000000", "7a4a22", HairStyle.Long, "5a3018", Headwear.CowboyHat, "8a5a2a", [Accessory.Scarf], "c83a2a"),
        Skin("Character_Sophia", Light, "f0f0f4", "2a80f0", "f0f0f4", "f0f0f4", "8a8f9a", HairStyle.Short, "a05a28", Headwear.Helmet, accessories: [Accessory.Backpack], accessory: "b8bcc8"),
        Skin("Character_YasminV1", Tan, "1a1a20", "d82828", "1a1a20", "000000", Black, HairStyle.None, "141414", Headwear.Bandana, "1a1a20", [Accessory.Scarf], "d82828"),
        Skin("Character_Zombie", "8fb07a", "6a5a40", "8a2020", "5a5a66", "000000", "3a3028", HairStyle.Spiky, "2a3a20", Headwear.None, head: 1.05f),
        Skin("Character_Zuplin", "6cc04a", "8a5a2a", "e0c040", "5a3a20", "000000", "3a2a18", HairStyle.None, "000000", Headwear.PointyEars, "6cc04a", head: 1.3f, body: new Vector3(0.88f, 0.9f, 0.9f)),

        // Legendary
        Skin("Character_Baphomet", "8a2a2a", "1a1418", "c89020", "1a1418", "000000", "1a1418", HairStyle.None, "000000", Headwear.Horns, "e8e0c8", [Accessory.Cape], "2a0a10", head: 1.08f, body: new Vector3(1.15f, 1.05f, 1.12f)),
        Skin("Character_FumikoSchool", Fair, White, "d82848", "2a3460", "000000", "2a2024", HairStyle.Bob, "18141a", Headwear.None, accessories: [Accessory.Scarf, Accessory.Skirt], accessory: "2a3460"),
        Skin("Character_Kero", "5ac850", "f0e040", "f0f0f0", "3a8a3a", "000000", "3a8a3a", HairStyle.None, "000000", Headwear.FrogEyes, "5ac850", head: 1.2f),
        Skin("Character_Riko", Fair, "f0a0c8", "ffffff", "5a4a8a", "000000", "f0a0c8", HairStyle.Twintails, "f070b0", Headwear.CatEars, "f070b0", [Accessory.Skirt], "5a4a8a"),
        Skin("Character_RobotGirl", "a8b4c8", "5a6a80", "30e0f0", "5a6a80", "000000", "3a4250", HairStyle.Bob, "30e0f0", Headwear.Antenna, "8a96a8", [Accessory.Glasses], "30e0f0"),
        Skin("Character_Reiji", Light, "b82020", "e8b830", "1a1a20", "000000", Black, HairStyle.Bun, "141416", Headwear.None, accessories: [Accessory.Sword, Accessory.Belt], accessory: "d0d4dc"),
        Skin("Character_Kaouru", Fair, "f8f4ff", "e8c040", "b8a0f0", "000000", "e8c040", HairStyle.Long, "80c8f0", Headwear.None, accessories: [Accessory.Headphones, Accessory.Skirt], accessory: "e8c040"),
        Skin("Character_Tsuyu", Light, "ffd020", "2a80d0", "2a80d0", "000000", "2a80d0", HairStyle.Short, "3a2a20", Headwear.Hood, "ffd020", [Accessory.Backpack], "2a80d0"),
        Skin("Character_Fumiko", Fair, "6a2a9a", "e04080", "6a2a9a", "000000", "2a1a2a", HairStyle.Bun, "18141a", Headwear.Crown, "f0c040", [Accessory.Cape, Accessory.Belt], "f0c040"),
    ];

    /// <summary>
    /// The six colours after the key are all strings, so swapping two compiles and merely dresses
    /// the skin wrongly. Character_Kira reads as skin Light, jersey 2485f0, accent ffcc2e, trousers
    /// 2b3352, helmet f04840, shoes 242428. Leaving out headwear gives a Helmet, so a bare head
    /// needs an explicit Headwear.None. One accessory colour covers the whole list:
    /// Character_LanaSuit's cape and glasses are both ffd22e. Accessories and body default to null
    /// because an array or Vector3.One cannot be a default argument; null becomes an empty list and
    /// a scale of one.
    /// </summary>
    private static SkinLook Skin(string key, string skin, string jersey, string accent, string trousers, string helmet, string shoes,
        HairStyle hair, string hairColor, Headwear headwear = Headwear.Helmet, string headwearColor = "ffffff", Accessory[]? accessories = null,
        string accessory = "ffffff", float head = 1f, Vector3? body = null) => new()
        {
            Key = key,
            Palette = new LookPalette(key, HexColor.Parse(skin), HexColor.Parse(jersey), HexColor.Parse(accent), HexColor.Parse(trousers), HexColor.Parse(helmet), HexColor.Parse(shoes)),
            Hair = hair,
            HairColor = HexColor.Parse(hairColor),
            Headwear = headwear,
            HeadwearColor = HexColor.Parse(headwearColor),
            Accessories = accessories ?? [],
            AccessoryColor = HexColor.Parse(accessory),
            HeadScale = head,
            BodyScale = body ?? Vector3.One,
        };
}
