/*
 * Checks how texts are looked up by language and how a language table is read from JSON. The
 * lookup tests load one or both of two small shared tables into a new Localization and read the
 * outcome through Get, Find and CurrentLanguage. Where logging matters, a MemoryLogSink is
 * attached before the Localization is made, so its messages can be inspected at the end. The
 * parsing test works on JSON strings alone.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class LocalizationTests
{
    private static readonly LanguageTable english = new("en", Localization.English, "English", new Dictionary<string, string>
    {
        ["ui.continue"] = "Continue",
        ["ui.retry"] = "Retry",
    });

    /// <summary>
    /// Has no ui.retry, so under German that key can only be answered by the English table. Adding
    /// it here would take the fallback case away from the first test.
    /// </summary>
    private static readonly LanguageTable german = new("de", "German", "Deutsch", new Dictionary<string, string>
    {
        ["ui.continue"] = "Weiter",
    });

    [Fact]
    public void A_term_the_language_lacks_reads_in_English_and_a_term_no_language_has_reads_as_itself_each_logged_once()
    {
        using var log = MemoryLogSink.Attach();
        var texts = new Localization();
        texts.Load(english);
        texts.Load(german);
        texts.CurrentLanguage = "German";

        Assert.Equal("Weiter", texts.Get("ui.continue"));
        Assert.Equal("Retry", texts.Get("ui.retry"));
        // The repeated Get matters: a second log entry for the same key would make Assert.Single
        // below fail.
        Assert.Equal("Retry", texts.Get("ui.retry"));
        Assert.Equal("ui.missing.term.a", texts.Get("ui.missing.term.a"));
        Assert.Equal("ui.missing.term.a", texts.Get("ui.missing.term.a"));
        Assert.Equal(string.Empty, texts.Get(string.Empty));

        Assert.Single(log.Entries, e => e.Message.Contains("\"ui.retry\"", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("\"ui.missing.term.a\"", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("\"ui.continue\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_current_language_stays_when_no_table_exists_for_the_new_one()
    {
        using var log = MemoryLogSink.Attach();
        var texts = new Localization();
        texts.Load(english);
        var changes = 0;
        texts.LanguageChanged += () => changes++;

        // No language was assigned before this, so the checks below also rely on English being
        // current once its table is loaded.
        texts.CurrentLanguage = "Klingon";

        Assert.Equal(Localization.English, texts.CurrentLanguage);
        Assert.Equal("Continue", texts.Get("ui.continue"));
        Assert.Equal(0, changes);
        Assert.True(log.Contains(LogLevel.Warning, "\"Klingon\""));
    }

    [Theory]
    [InlineData("de", "German")]
    [InlineData("DE", "German")]
    [InlineData("german", "German")]
    [InlineData("English", "English")]
    [InlineData("fr", null)]
    [InlineData(" ", null)]
    public void A_language_is_found_by_its_code_or_its_name_in_any_case(string asked, string? found)
    {
        var texts = new Localization();
        texts.Load(english);
        texts.Load(german);

        // Find gives the table's name, whatever was asked: "de", "DE" and "german" all become
        // "German". A code without a table and a blank text both give null.
        Assert.Equal(found, texts.Find(asked));
    }

    [Theory]
    [InlineData("""{"code":"de","name":"German","nativeName":"Deutsch","terms":{"a":"b"}}""", null)]
    [InlineData("""{"name":"German","nativeName":"Deutsch","terms":{}}""", "no \"code\" text")]
    [InlineData("""{"code":"de","name":"German","nativeName":"Deutsch"}""", "no \"terms\" object")]
    [InlineData("""{"code":"de","name":"German","nativeName":"Deutsch","terms":{"a":3}}""", "the term \"a\" is not text")]
    [InlineData("""[]""", "not an object")]
    public void A_table_file_is_read_or_refused_with_why(string json, string? refusal)
    {
        // A null refusal marks the one row that must parse. It returns early so that the Throws
        // check is left to the bad rows.
        if (refusal is null)
        {
            var table = LanguageTable.Parse(json, "de.json");
            Assert.Equal(("de", "German", "Deutsch", "b"), (table.Code, table.Name, table.NativeName, table.Terms["a"]));
            return;
        }
        var error = Assert.Throws<FormatException>(() => LanguageTable.Parse(json, "de.json"));
        Assert.Contains(refusal, error.Message);
        // The name passed to Parse has to lead the message, so that a refusal tells which table it
        // concerns.
        Assert.StartsWith("de.json", error.Message);
    }
}
