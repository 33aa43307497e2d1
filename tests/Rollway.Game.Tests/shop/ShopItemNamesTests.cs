/*
 * Pins how FromKey makes words of a key: the part after the last underscore, split at capitals, so
 * Skates_Common_DoubleWheel gives Double Wheel.
 */
using Rollway.Shop.Data;

namespace Rollway.Tests.Shop;

public sealed class ShopItemNamesTests
{
    [Theory]
    [InlineData("Character_Kira", "Kira")]
    [InlineData("Character_HansSuit", "Hans Suit")]
    [InlineData("Character_KiraV3", "Kira V3")]
    [InlineData("Skates_Common_DoubleWheel", "Double Wheel")]
    [InlineData("Plain", "Plain")]
    public void A_skin_without_a_name_in_the_table_reads_as_its_key_in_words(string key, string name) =>
        Assert.Equal(name, ShopItemNames.FromKey(key));
}
