using System.Text;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Shop.Data;

/// <summary>
/// The name a player reads for a skin: the language table's text for "items." + its key, else one made from the key
/// itself ("Character_HansSuit" reads "Hans Suit", "Character_KiraV3" "Kira V3").
/// </summary>
public static class ShopItemNames
{
    public const string TermPrefix = "items.";

    public static string Of(string key) => Of(World.TryCurrent, key);

    /// <summary>The name in the current language of <paramref name="world"/>'s table; the one made from the key outside any world.</summary>
    public static string Of(World? world, string key)
    {
        if (world is not null && Localization.Of(world).TryGet(TermPrefix + key, out var text)) return text;
        return FromKey(key);
    }

    public static string FromKey(string key)
    {
        var name = key[(key.LastIndexOf('_') + 1)..];
        var words = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var startsWord = i > 0 && (char.IsUpper(c) && char.IsLower(name[i - 1]) || char.IsDigit(c) && char.IsLetter(name[i - 1]) && name[i - 1] != 'V');
            if (i > 0 && c == 'V' && i + 1 < name.Length && char.IsDigit(name[i + 1])) startsWord = true;
            if (startsWord) words.Append(' ');
            words.Append(c);
        }
        return words.ToString();
    }
}
