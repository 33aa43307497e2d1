/*
 * Reads the language tables from the folder beside the test binaries and holds them against the
 * code and each other. The first test gathers the terms the code names and looks them up in
 * English; the second holds each table to the English one, which carries the first result over to
 * the other languages.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Rollway.Content.Rewards;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Level;
using Rollway.Rewards;
using Rollway.Rewards.Chests;

namespace Rollway.Tests.Content.UI;

/// <summary>The language tables shipped beside the game: whole, alike, and holding every term the screens name.</summary>
public sealed partial class LanguageTablesTests
{
    /// <summary>
    /// Each access reads the folder again.
    /// </summary>
    private static IReadOnlyList<LanguageTable> Tables => LanguageTable.ReadFolder(Path.Combine(AppContext.BaseDirectory, World.LanguagesFolder));

    /// <summary>
    /// Single fails both when no table has the English code and when two do.
    /// </summary>
    private static LanguageTable EnglishTable => Tables.Single(t => t.Code == Localization.EnglishCode);

    [Fact]
    public void Every_term_the_screens_name_has_an_English_text()
    {
        // IsLiteral admits only constants. A new string constant in these four classes is checked
        // without a change here, while one in another class must be added to the list by hand.
        var named = new[] { typeof(InterfaceTexts), typeof(MenuTexts), typeof(RewardTexts), typeof(ShopTexts) }
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .Concat([
                NextUnlockView.NextUnlockFormat, NextUnlockView.LevelWord, NextUnlockView.LevelsWord, ChestRoomController.HeroUnlockedTitle,
                UnlockCellTemplate.NewText, UnlockCellTemplate.LockedText, ShopCellTemplates.NewText,
            ])
            .Concat(UnlockCategory.All.Select(category => "Unlocks/" + category.English));

        Assert.All(named, term => Assert.True(EnglishTable.Terms.ContainsKey(term), $"\"{term}\" has no English text"));
    }

    [Fact]
    public void Every_table_has_every_English_term_with_the_same_placeholders_and_nothing_else()
    {
        var english = EnglishTable;
        Assert.All(Tables, table =>
        {
            // Both key lists are sorted, so the order in a table does not matter, but a missing or
            // extra term fails.
            Assert.Equal(english.Terms.Keys.Order(StringComparer.Ordinal), table.Terms.Keys.Order(StringComparer.Ordinal));
            foreach (var (term, text) in table.Terms)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{table.Code}: \"{term}\" is empty");
                Assert.True(Placeholders(english.Terms[term]).SequenceEqual(Placeholders(text)), $"{table.Code}: \"{term}\" reads \"{text}\", whose placeholders differ from \"{english.Terms[term]}\"");
            }
        });
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders while repeats still count: "{1} of {0}"
    /// matches "{0}/{1}", but "{0} {0}" does not match "{0}".
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
