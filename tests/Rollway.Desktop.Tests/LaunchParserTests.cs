/*
 * Pins down how command-line arguments become LaunchOptions, which ones are refused and with what
 * message. Tests of good input go through the Read helper, which parses, insists on an empty error
 * list and only then converts the result. Tests of bad input stop at the Errors of Parse and never
 * ask for options. The help and version tests call Program.Run with a StringWriter, so they check
 * the exit code as well as the text.
 */
namespace Rollway.Desktop.Tests;

public class LaunchParserTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no parser is shared between
    /// cases.
    /// </summary>
    private readonly LaunchParser parser = new();

    [Fact]
    public void NoOptionsPlaysInADefaultWindowUntilClosed()
    {
        var options = Read();
        Assert.False(options.Headless);
        Assert.True(options.OpensWindow);
        Assert.Null(options.FrameLimit);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Equal(0, options.Seed);
        Assert.Null(options.DataDir);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Read(
            "--headless", "--autoplay", "--levels", "3", "--frames", "500", "--seed", "-7", "--level", "12",
            "--inspect-levels", "2-9", "--screenshot", "shot.png", "--screenshot-at", "400", "--data-dir", "saves",
            "--uncapped", "--stats", "--msaa", "--dev", "--language", "pt-br", "--width", "720", "--height", "1280", "--verbose");
        // The two objects are compared as a whole, so an option that is passed above must also be
        // listed here. SizeGiven has no option of its own; it goes with the explicit --width and
        // --height.
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true,
                Autoplay = true,
                Levels = 3,
                Frames = 500,
                Seed = -7,
                Level = 12,
                ListLevels = new LevelRange(2, 9),
                Screenshot = "shot.png",
                ScreenshotAt = 400,
                DataDir = "saves",
                Uncapped = true,
                Stats = true,
                Msaa = true,
                Dev = true,
                Language = "pt-br",
                Width = 720,
                Height = 1280,
                SizeGiven = true,
                Verbose = true,
            },
            options);
    }

    /// <summary>
    /// An explicit --frames wins; otherwise a headless run gets 600 frames and a screenshot run
    /// 120. The picture is taken on the last frame unless --screenshot-at names another, as 10 out
    /// of 90 does. --screenshot opens a window even beside --headless.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, false, 600, 600)]
    [InlineData(new[] { "--headless", "--frames", "60" }, false, 60, 60)]
    [InlineData(new[] { "--screenshot", "a.png" }, true, 120, 120)]
    [InlineData(new[] { "--headless", "--screenshot", "a.png", "--frames", "30" }, true, 30, 30)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "90", "--screenshot-at", "10" }, true, 90, 10)]
    public void FramesAndScreenshotFrameFollowTheMode(string[] args, bool window, int frames, int screenshotFrame)
    {
        var options = Read(args);
        Assert.Equal(window, options.OpensWindow);
        Assert.Equal(frames, options.FrameLimit);
        Assert.Equal(screenshotFrame, options.ScreenshotFrame);
    }

    /// <summary>
    /// These cases ask only for some error; the next test checks the wording. 2147483647 still fits
    /// an int, so it has to be turned away by an option's upper limit and not by the reading of the
    /// number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--levels", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--width", "10")]
    [InlineData("--height", "100000")]
    [InlineData("--inspect-levels", "9-2")]
    [InlineData("--inspect-levels", "a-b")]
    [InlineData("--inspect-levels", "0-3")]
    [InlineData("--soak", "3-1")]
    [InlineData("--soak", "all")]
    [InlineData("--screenshot", "")]
    [InlineData("--frames", "30", "--screenshot-at", "31")]
    [InlineData("--screenshot", "a.png", "--screenshot-at", "0")]
    [InlineData("--screenshot", "a.png", "--screenshot-at", "-3")]
    [InlineData("--screenshot", "a.png", "--screenshot-at", "abc")]
    [InlineData("--screenshot", "a.png", "--frames", "abc", "--screenshot-at", "3")]
    [InlineData("--headless", "--levels", "abc")]
    [InlineData("--level", "2147483647")]
    [InlineData("--frames", "2147483647")]
    [InlineData("--inspect-levels", "1-2147483647")]
    [InlineData("--soak", "2000000-2000001")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--fly")]
    [InlineData("--tool", "everything", "--out", "shots")]
    [InlineData("--frames")]
    public void BadOptionsAreErrors(params string[] args) => Assert.NotEmpty(parser.Parse(args).Errors);

    /// <summary>
    /// The first string is the full expected message, the rest are the arguments. Comparing with a
    /// list of one also proves that a mistake brings no second error: "--frames abc" is reported
    /// alone, without a complaint about the --screenshot-at 3 that depends on it, and "--headless
    /// --levels 0" without one about the missing player.
    /// </summary>
    [Theory]
    [InlineData("--levels must be at least 1, not 0.", "--headless", "--levels", "0")]
    [InlineData("--screenshot-at takes a whole number, not \"abc\".", "--screenshot", "a.png", "--frames", "9", "--screenshot-at", "abc")]
    [InlineData("--frames takes a whole number, not \"abc\".", "--screenshot", "a.png", "--frames", "abc", "--screenshot-at", "3")]
    [InlineData("--level must be at most 1000000, not 2147483647.", "--level", "2147483647")]
    [InlineData("--data-dir needs a folder name.", "--data-dir", "")]
    [InlineData("--tool needs --out DIR, the folder its images go into.", "--tool", "segments")]
    [InlineData("--out is the folder of a preview tool; give --tool too.", "--out", "shots")]
    [InlineData("--replay plays the run as it was recorded; --seed cannot change it.", "--replay", "r.rwreplay", "--seed", "3")]
    [InlineData("--replay plays the run as it was recorded; --autoplay cannot change it.", "--replay", "r.rwreplay", "--autoplay")]
    [InlineData("--record records a run that is played; --soak is a tool.", "--record", "r.rwreplay", "--soak", "1-3")]
    [InlineData("--replay needs a file name.", "--replay", " ")]
    [InlineData("--language takes one of de, en, es, fr, id, it, pl, pt-BR, ru, tr, not \"xx\".", "--language", "xx")]
    [InlineData("--tool difficulty takes a range of level numbers A-B with 1 <= A <= B <= 1000000.", "--tool", "difficulty", "--out", "d")]
    [InlineData("--tool difficulty takes a range of level numbers A-B with 1 <= A <= B <= 1000000, not \"5-1\".", "--tool", "difficulty", "5-1", "--out", "d")]
    [InlineData("--tool segments takes no range; it draws everything.", "--tool", "segments", "1-3", "--out", "d")]
    [InlineData("--tries is for --tool difficulty.", "--tries", "3")]
    [InlineData("--from is the first frame of a replay to watch; give --replay too.", "--from", "30")]
    public void ABadOptionIsNamedAloneWithWhatIsWrong(string message, params string[] args) =>
        Assert.Equal([message], parser.Parse(args).Errors.Select(e => e.Message));

    [Fact]
    public void TheHelpSaysTheRangeOfEveryNumber()
    {
        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], output));
        var help = output.ToString();
        // The ranges are written out as text, so a changed limit or a reworded help needs a change
        // here too.
        foreach (var range in (string[])["(1 to 1000000)", "(1 to 100000000)", "-2147483648 to 2147483647", "64 to 8192", "1 <= A <= B <= 1000000"])
        {
            Assert.Contains(range, help);
        }
    }

    [Fact]
    public void TheVersionOptionNamesTheVersionAndTheCommitOfTheBuild()
    {
        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output));
        // The pattern spans the whole output: one line with a three-part version and a full commit
        // hash of 40 lowercase hex digits. A build that carries no commit hash fails here.
        Assert.Matches(@"^Rollway \d+\.\d+\.\d+ \(commit [0-9a-f]{40}\)\r?\n$", output.ToString());
    }

    /// <summary>
    /// A single number stands for a range of one level, so "5" gives 5 to 5.
    /// </summary>
    [Theory]
    [InlineData("5", 5, 5)]
    [InlineData("1-40", 1, 40)]
    public void LevelRangesReadOneOrTwoNumbers(string text, int from, int to)
    {
        Assert.True(LevelRange.TryParse(text, out var range));
        Assert.Equal(new LevelRange(from, to), range);
    }

    /// <summary>
    /// Without a window nobody can play the three levels, so --levels needs --autoplay to play them
    /// or --frames to end the run. In a window a person can play, and --levels is enough.
    /// </summary>
    [Theory]
    [InlineData(false, "--headless", "--levels", "3")]
    [InlineData(true, "--headless", "--levels", "3", "--autoplay")]
    [InlineData(true, "--headless", "--levels", "3", "--frames", "100")]
    [InlineData(true, "--levels", "3")]
    public void Levels_without_a_player_or_a_frame_limit_is_refused_headless(bool accepted, params string[] args)
    {
        var result = parser.Parse(args);
        Assert.Equal(accepted, result.Errors.Count == 0);
    }

    /// <summary>
    /// With --autoplay-idle the autopilot drives while Autoplay stays false, so the two properties
    /// cannot stand in for each other.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, true)]
    [InlineData(new[] { "--autoplay-idle" }, false, true)]
    [InlineData(new string[0], false, false)]
    public void TheAutopilotDrivesWhenAskedAndSteersOnlyInFullAutoplay(string[] args, bool autoplay, bool drives)
    {
        var options = Read(args);
        Assert.Equal(autoplay, options.Autoplay);
        Assert.Equal(drives, options.AutopilotDrives);
    }

    [Fact]
    public void APreviewToolDrawsInAWindowOnACopyOfTheSave()
    {
        // The tool needs a window to draw in, so OpensWindow stays true although --headless is
        // passed.
        var options = Read("--tool", "segments", "--out", "shots", "--headless");
        Assert.Equal((PreviewTools.Segments, "shots"), (options.Tool, options.Out));
        Assert.True(options.OpensWindow);
        Assert.True(options.RunsTool);
    }

    [Fact]
    public void TheDifficultyReportRidesHeadlessOnACopyOfTheSave()
    {
        // The range follows the tool's name without an option of its own. This tool opens no
        // window even though --headless is not given.
        var options = Read("--tool", "difficulty", "1-100", "--out", "report", "--tries", "5");
        Assert.Equal((PreviewTools.Difficulty, new LevelRange(1, 100), 5, "report"), (options.Tool, options.DifficultyLevels, options.Tries, options.Out));
        Assert.False(options.OpensWindow);
        Assert.True(options.RunsTool);
    }

    [Fact]
    public void ASoakReadsItsLevelRange() => Assert.Equal(new LevelRange(1, 30), Read("--soak", "1-30").Soak);

    private LaunchOptions Read(params string[] args)
    {
        // Errors are checked before the conversion, so a case with a mistyped argument fails with
        // the parser's own errors and not with a puzzling option value.
        var result = parser.Parse(args);
        Assert.Empty(result.Errors);
        return parser.Read(result);
    }
}
