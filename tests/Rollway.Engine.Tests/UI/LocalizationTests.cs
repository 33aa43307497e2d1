/*
 * Checks text lookup when something is missing: a term without a text, and a language without a
 * table. In both cases the caller still gets something usable and a log entry tells of the gap.
 * The log sink is attached before the lookups so that it catches their messages.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class LocalizationTests
{
    [Fact]
    public void AMissingTermReadsAsItselfAndIsLoggedOnce()
    {
        using var log = MemoryLogSink.Attach();
        var texts = new Localization();
        texts.Load(new Dictionary<string, string> { ["ui.continue"] = "Continue", ["ui.levels"] = "Next unlock in {0} {1}" });

        Assert.Equal("Continue", texts.Get("ui.continue"));
        Assert.Equal("ui.missing.term.a", texts.Get("ui.missing.term.a"));
        Assert.Equal("ui.missing.term.a", texts.Get("ui.missing.term.a"));
        Assert.Equal(string.Empty, texts.Get(string.Empty));

        // The term was asked for twice, yet one entry is expected, so a label refreshed again and
        // again does not flood the log.
        Assert.Single(log.Entries, e => e.Message.Contains("\"ui.missing.term.a\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCurrentLanguageStaysWhenNoTableExistsForTheNewOne()
    {
        using var log = MemoryLogSink.Attach();
        var texts = new Localization();
        texts.Load(new Dictionary<string, string> { ["ui.play"] = "Play" });
        // Loading a key again replaces its text, which the lookup below relies on.
        texts.Load(new Dictionary<string, string> { ["ui.play"] = "Tap to play" });
        var changes = 0;
        texts.LanguageChanged += () => changes++;

        texts.CurrentLanguage = "Klingon";

        Assert.Equal(Localization.English, texts.CurrentLanguage);
        Assert.Equal("Tap to play", texts.Get("ui.play"));
        // A refused language must not raise the change event, or listeners would refresh for
        // nothing.
        Assert.Equal(0, changes);
        Assert.True(log.Contains(LogLevel.Warning, "\"Klingon\""));
    }
}
