/*
 * Turns the command line into a LaunchOptions record, or into error messages that say what to
 * change. Each option is a field with its own parser, which refuses malformed or out-of-range text
 * during the parse; the constructor gathers the fields into one root command and adds the
 * validators that compare options with each other. A caller runs Parse first, looks at the errors
 * on its result, and only then passes that result to Read. The fields double as keys: validators
 * and Read look values up by the same option objects, so these must be the ones registered on
 * Command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>, or explains what is wrong with it.</summary>
public sealed class LaunchParser
{
    // About 20 days of frames at 60 a second: far beyond any run, and far from overflowing a frame count.
    public const int MaxFrames = 100_000_000;
    /// <summary>
    /// Upper bound of --levels, tied to the highest level number so that the two limits move
    /// together.
    /// </summary>
    public const int MaxLevelResults = LevelRange.MaxLevel;

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window, as fast as possible." };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the autopilot play." };
    private readonly Option<bool> autoplayIdle = new("--autoplay-idle") { Description = "The autopilot starts the ride and never steers." };
    private readonly Option<LevelRange?> soak = new("--soak")
    {
        Description = $"Let the autopilot ride levels A to B one after another and print how each went ({LevelRange.Limits}).",
        HelpName = "A-B",
        CustomParser = result => ParseRange(result, "--soak"),
    };
    private readonly Option<int?> levels = Count("--levels", "Stop after this many level results", MaxLevelResults);
    private readonly Option<int?> frames = Count("--frames", "Stop after this many frames", MaxFrames);
    /// <summary>
    /// Unlike the counts, the seed has a default, so a run without --seed reads 0 and not null. The
    /// ?? 0 after ParseInt only satisfies the non-null type: a null there means the error has
    /// already been added.
    /// </summary>
    private readonly Option<int> seed = new("--seed")
    {
        Description = $"Seed of the random source ({int.MinValue} to {int.MaxValue}).",
        HelpName = "N",
        DefaultValueFactory = _ => 0,
        CustomParser = result => ParseInt(result, "--seed", int.MinValue, int.MaxValue) ?? 0,
    };
    private readonly Option<int?> level = Count("--level", "Jump to this level number", LevelRange.MaxLevel);
    private readonly Option<LevelRange?> listLevels = new("--inspect-levels")
    {
        Description = $"Print how levels A to B are built ({LevelRange.Limits}).",
        HelpName = "A-B",
        CustomParser = result => ParseRange(result, "--inspect-levels"),
    };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the window to FILE (opens a window).", HelpName = "FILE" };
    private readonly Option<int?> screenshotAt = Count("--screenshot-at", "The frame after which the screenshot is taken, at most --frames (default: the last)", MaxFrames);
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder of the save file and the log.", HelpName = "DIR" };
    private readonly Option<bool> msaa = new("--msaa") { Description = "Smooth edges with 4x multisampling (costly on a software renderer)." };
    private readonly Option<bool> uncapped = new("--uncapped") { Description = "Draw frames as fast as possible, with no frame-rate cap." };
    private readonly Option<bool> stats = new("--stats") { Description = "Show frames per second, draw calls and triangles; print frame-time percentiles and an empty frame's rate, timed between the drawn frames of an uncapped run, at exit." };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Print every log line on the terminal, not only warnings, errors and the summary." };
    /// <summary>
    /// Takes one or two words after a single --tool, the name and for the difficulty tool also a
    /// range, and keeps them as an array. The arity alone cannot tell which tool wants a range; the
    /// validator in the constructor does that.
    /// </summary>
    private readonly Option<string[]> tool = new("--tool")
    {
        Description = $"Run a tool: segments (an image of every segment), skate-icons (an icon of every skate) or app-icon (the game's own icon at every size) in the window, or difficulty A-B (ride levels A to B with a person's hand, {LevelRange.Limits}, and chart how hard each is).",
        HelpName = "NAME [A-B]",
        Arity = new ArgumentArity(1, 2),
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<string?> outDir = new("--out") { Description = "Folder the tool writes its images or its report into.", HelpName = "DIR" };
    private readonly Option<int?> tries = Count("--tries", $"Rides of each level for --tool difficulty (default {Difficulty.DifficultyTool.DefaultTries})", 1000);
    private readonly Option<string?> record = new("--record") { Description = "Write the run's replay (its start and every frame's input) to FILE when it ends.", HelpName = "FILE" };
    private readonly Option<string?> replay = new("--replay")
    {
        Description = "Play back a replay written by --record, exactly, from the progress it started on (your save is not touched); in the window Space pauses, Right steps a frame, 1 and 2 set the speed.",
        HelpName = "FILE",
    };
    private readonly Option<int?> replayFrom = Count("--from", "With --replay in the window: the first frame to draw; the frames before it play at once (default: where the replay asks to be watched from)", MaxFrames);
    private readonly Option<bool> dev = new("--dev") { Description = "Open the developer tools: the console on the ` key, with its commands, tuning list and colour console." };
    /// <summary>
    /// Building this description enumerates LanguageCodes, so the language folder is read whenever
    /// a parser is constructed, even when --language is not used.
    /// </summary>
    private readonly Option<string?> language = new("--language")
    {
        Description = $"Speak this language from now on, saved as the settings' choice: {string.Join(", ", LanguageCodes)}.",
        HelpName = "CODE",
    };
    private readonly Option<int> width = Size("--width", LaunchOptions.DefaultWidth);
    private readonly Option<int> height = Size("--height", LaunchOptions.DefaultHeight);

    public LaunchParser()
    {
        // Only options listed here are recognised. A new option needs its field, a place in this
        // list and a line in Read; if it affects how a run starts, it also belongs in the --replay
        // list of CheckAcrossOptions.
        Command = new RootCommand("Rollway: ride the track on roller skates.")
        {
            headless, autoplay, autoplayIdle, soak, levels, frames, seed, level, listLevels, screenshot, screenshotAt, dataDir, uncapped, stats, msaa, tool, outDir, tries, record, replay, replayFrom, dev, language, width, height, verbose,
        };
        VersionAction.ReplaceOn(Command);
        tool.Validators.Add(result =>
        {
            var words = result.GetValueOrDefault<string[]>() ?? [];
            var name = words.Length > 0 ? words[0] : string.Empty;
            // A missing name has become the empty string by now, so it fails this test too and is
            // reported like an unknown tool.
            if (name is not (PreviewTools.Segments or PreviewTools.SkateIcons or PreviewTools.AppIcon or PreviewTools.Difficulty))
            {
                result.AddError($"--tool is one of {PreviewTools.Segments}, {PreviewTools.SkateIcons}, {PreviewTools.AppIcon} or {PreviewTools.Difficulty} A-B, not \"{name}\".");
                return;
            }
            // The length test must come first, because it keeps words[1] from being read when only
            // the name was given. The message below quotes the second word only when there is one.
            if (name == PreviewTools.Difficulty && (words.Length < 2 || !LevelRange.TryParse(words[1], out _)))
            {
                result.AddError($"--tool difficulty takes a range of level numbers A-B with {LevelRange.Limits}{(words.Length < 2 ? "" : $", not \"{words[1]}\"")}.");
                return;
            }
            // No return here, unlike above: a needless range and a missing --out are independent
            // mistakes, and both are reported in one go.
            if (name != PreviewTools.Difficulty && words.Length > 1) result.AddError($"--tool {name} takes no range; it draws everything.");
            // A validator sees only its own option's result; the parent command result is the way
            // to ask about a sibling option.
            var given = result.Parent as CommandResult;
            if (given?.GetResult(outDir) is null) result.AddError("--tool needs --out DIR, the folder its images go into.");
        });
        outDir.Validators.Add(result =>
        {
            var given = result.Parent as CommandResult;
            // The counterpart of the --out check in the --tool validator: either option without
            // the other is refused. A blank folder name is looked at only once --tool is known to
            // be there, so --out gives one error at a time.
            if (given?.GetResult(tool) is null) result.AddError("--out is the folder of a preview tool; give --tool too.");
            else if (string.IsNullOrWhiteSpace(result.GetValue(outDir))) result.AddError("--out needs a folder name.");
        });
        screenshot.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValue(screenshot))) result.AddError("--screenshot needs a file name.");
        });
        record.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValue(record))) result.AddError("--record needs a file name.");
        });
        replay.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValue(replay))) result.AddError("--replay needs a file name.");
        });
        // An empty folder name would quietly fall back to the default folder: the player's own save.
        dataDir.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValue(dataDir))) result.AddError("--data-dir needs a folder name.");
        });
        language.Validators.Add(result =>
        {
            var code = result.GetValue(language) ?? string.Empty;
            // Case is ignored, so DE matches a table with the code de. The loop only checks; Read
            // passes the code on as it was typed. With no tables in the folder, every code is
            // refused.
            foreach (var known in LanguageCodes)
            {
                if (string.Equals(known, code, StringComparison.OrdinalIgnoreCase)) return;
            }
            result.AddError($"--language takes one of {string.Join(", ", LanguageCodes)}, not \"{code}\".");
        });
        Command.Validators.Add(CheckAcrossOptions);
    }

    /// <summary>The codes of the language tables beside the executable.</summary>
    public static IEnumerable<string> LanguageCodes
    {
        get
        {
            // Nothing is cached: the folder is read again on each enumeration. The path starts at
            // the program's own directory, so the working directory the game was launched from
            // does not matter.
            foreach (var table in LanguageTable.ReadFolder(Path.Combine(AppContext.BaseDirectory, World.LanguagesFolder))) yield return table.Code;
        }
    }

    public RootCommand Command { get; }

    /// <summary>
    /// Bad input does not throw here; the problems are collected in the result's Errors. Reading an
    /// option whose parser refused its text does throw, which is why Read wants a result without
    /// errors.
    /// </summary>
    public ParseResult Parse(string[] args) => Command.Parse(args);

    /// <summary>The options of a parse without errors.</summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        Headless = result.GetValue(headless),
        Autoplay = result.GetValue(autoplay),
        AutoplayIdle = result.GetValue(autoplayIdle),
        Soak = result.GetValue(soak),
        Levels = result.GetValue(levels),
        Frames = result.GetValue(frames),
        Seed = result.GetValue(seed),
        Level = result.GetValue(level),
        ListLevels = result.GetValue(listLevels),
        Screenshot = result.GetValue(screenshot),
        ScreenshotAt = result.GetValue(screenshotAt),
        DataDir = result.GetValue(dataDir),
        Uncapped = result.GetValue(uncapped),
        Msaa = result.GetValue(msaa),
        Stats = result.GetValue(stats),
        Tool = result.GetValue(tool) is [var name, ..] ? name : null,
        DifficultyLevels = result.GetValue(tool) is [PreviewTools.Difficulty, var rangeText] && LevelRange.TryParse(rangeText, out var range) ? range : null,
        Tries = result.GetValue(tries),
        Out = result.GetValue(outDir),
        Record = result.GetValue(record),
        Replay = result.GetValue(replay),
        ReplayFrom = result.GetValue(replayFrom),
        Dev = result.GetValue(dev),
        Language = result.GetValue(language),
        Width = result.GetValue(width),
        SizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false },
        Height = result.GetValue(height),
        Verbose = result.GetValue(verbose),
    };

    /// <summary>Rules between options; an option whose own value was refused has said so already and is left out here.</summary>
    private void CheckAcrossOptions(CommandResult result)
    {
        var at = Given(result, screenshotAt);
        var limit = Given(result, frames);
        // Compared only when both values are there and readable. Equal is allowed, as the picture
        // is taken after the frame is drawn: --frames 120 with --screenshot-at 120 passes, 121
        // does not.
        if (at is not null && limit is not null && at > limit) result.AddError("--screenshot-at must not be past the last frame (--frames).");
        // Nobody can tap a game that draws nothing, so the count would never be reached.
        if (Given(result, headless) && Given(result, levels) is not null
            && !Given(result, autoplay) && result.GetResult(frames) is null && result.GetResult(screenshot) is null)
        {
            // The condition asks whether --frames was written, not what it holds, so a mistyped
            // count brings only its own error and not this one as well. --screenshot lifts the
            // rule because it opens a window and, without --frames, limits the run to
            // DefaultScreenshotFrames. --autoplay-idle does not lift it.
            result.AddError("--levels with --headless needs --autoplay (or --frames to stop).");
        }
        // A replay starts as its recording did; anything else that decides how a run starts would make it drift.
        if (result.GetResult(replay) is not null)
        {
            // The cast gives options of different value types one common element type. Options
            // that leave the recorded start alone, such as --frames, --screenshot or --stats, are
            // not in the list and may go with --replay.
            foreach (Option other in (Option[])[record, autoplay, autoplayIdle, seed, level, levels, soak, listLevels, tool, dev, language, width, height])
            {
                // Seed, width and height have defaults, and a result filled in from a default is
                // marked implicit. Testing for Implicit: false refuses only what was really typed,
                // with one error for each such option.
                if (result.GetResult(other) is { Implicit: false }) result.AddError($"--replay plays the run as it was recorded; {other.Name} cannot change it.");
            }
        }
        // Without --tool, Given returns null, which does not match the list pattern, so --tries on
        // its own is refused as well.
        if (result.GetResult(tries) is not null && Given(result, tool) is not [PreviewTools.Difficulty, ..]) result.AddError("--tries is for --tool difficulty.");
        if (result.GetResult(replayFrom) is not null && result.GetResult(replay) is null) result.AddError("--from is the first frame of a replay to watch; give --replay too.");
        if (result.GetResult(record) is not null)
        {
            foreach (Option other in (Option[])[soak, listLevels, tool])
            {
                if (result.GetResult(other) is { Implicit: false }) result.AddError($"--record records a run that is played; {other.Name} is a tool.");
            }
        }
    }

    /// <summary>
    /// Reads an option for the cross checks without throwing. Absent and refused both come back as
    /// the default of T: null for an Option&lt;int?&gt;, but plain false for an Option&lt;bool&gt;.
    /// Where that difference matters, callers ask GetResult instead.
    /// </summary>
    private static T? Given<T>(SymbolResult result, Option<T> option)
    {
        if (result.GetResult(option) is null) return default;
        try
        {
            return result.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            // The option's own parser refused its text and reported why.
            return default;
        }
    }

    /// <summary>
    /// No default is set, so an option that was not given reads as null, which LaunchOptions takes
    /// as "not given". Zero is refused: --tries 0 reports "--tries must be at least 1, not 0."
    /// </summary>
    private static Option<int?> Count(string name, string description, int maximum) => new(name)
    {
        Description = $"{description} (1 to {maximum}).",
        HelpName = "N",
        CustomParser = result => ParseInt(result, name, 1, maximum),
    };

    /// <summary>
    /// Has a default where Count has none, so the value alone cannot show whether the player chose
    /// a size. Read therefore looks at Implicit to set SizeGiven, and --width 540 counts as given
    /// although it equals the default.
    /// </summary>
    private static Option<int> Size(string name, int fallback)
    {
        const int smallest = 64;
        const int largest = 8192;
        return new Option<int>(name)
        {
            Description = $"Window {name[2..]} in pixels, {smallest} to {largest} (default {fallback}).",
            HelpName = "PIXELS",
            DefaultValueFactory = _ => fallback,
            CustomParser = result => ParseInt(result, name, smallest, largest) ?? fallback,
        };
    }

    // Parsing here rather than validating afterwards keeps a bad number from reaching the other checks.
    private static int? ParseInt(ArgumentResult result, string name, int minimum, int maximum)
    {
        // Anything but exactly one token becomes empty text, which the number parser refuses, so
        // that case needs no error path of its own.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        // Only digits with an optional leading sign pass, whatever the system's locale: -5 and +5
        // parse, while "1,000", "1e3" and text with spaces do not. A number too big for an int
        // also ends here, with the whole-number message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{name} takes a whole number, not \"{text}\".");
            return null;
        }
        // Both bounds are inclusive. For --width, 64 is returned, while 50 adds an error and falls
        // through to the null below.
        if (value < minimum) result.AddError($"{name} must be at least {minimum}, not {value}.");
        else if (value > maximum) result.AddError($"{name} must be at most {maximum}, not {value}.");
        else return value;
        return null;
    }

    private static LevelRange? ParseRange(ArgumentResult result, string name)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        // The null returned on failure looks the same as an option not given; the error added with
        // it is what stops the run from being read.
        if (LevelRange.TryParse(text, out var range)) return range;
        result.AddError($"{name} takes a range of level numbers A-B with {LevelRange.Limits}, not \"{text}\".");
        return null;
    }
}
