/*
 * Turns a command line into one run of the game and a process exit code. The arguments become
 * options, a replay file replaces many of them with what the recorded run had, and checks of the
 * image folder and the display can end the run before a session exists. Play then builds the
 * session, hands it to one of the listing, soak, difficulty, window or headless loops, saves,
 * writes a recording if asked and prints the summary. Code 2 marks a bad command line or image
 * folder and 1 a run refused, not started or broken off; a finished run returns the session's own
 * code.
 */
using System.CommandLine;
using System.Globalization;
using Rollway.Content.DevTools;
using Rollway.Desktop.Icons;
using Rollway.Desktop.Replay;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop;

public static class Program
{
    /// <summary>The name the engine files the game's saves under.</summary>
    public const string ApplicationName = "Rollway";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Errors and normal output share one writer here, so a caller reads both in the order they
    /// were written.
    /// </summary>
    public static int Run(string[] args, TextWriter output) => Run(args, output, output);

    /// <summary>Plays (or runs headless) as the command line says; the summary line goes to <paramref name="output"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parser = new LaunchParser();
        var result = parser.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors) error.WriteLine($"Rollway: {problem.Message}");
            error.WriteLine("Rollway: run with --help to see the options.");
            return 2;
        }
        if (result.Action is not null)
        {
            // Only --help and --version carry an action of their own: they print and stop.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        var options = parser.Read(result);
        ReplayRecording? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Read(replayPath);
            }
            catch (ReplayRefusedException refused)
            {
                error.WriteLine($"Rollway: the replay {replayPath} is refused: {refused.Message}.");
                return 1;
            }
            // A screenshot request lets a windowed recording through even with --headless, because
            // AsRecorded then sets Headless from the recording anyway.
            if (replay.Header.Window && options.Headless && options.Screenshot is null)
            {
                error.WriteLine($"Rollway: the replay {replayPath} was recorded in the window and plays back in one; run it without --headless (under xvfb-run where there is no display).");
                return 1;
            }
            // The recorded options and cultures go in before the checks below and before the
            // session is built, so both see the run as it will be played, not as it was typed.
            options = AsRecorded(options, replay);
            UseRecordedCultures(replay.Header);
        }
        if (options.Tool is not null && ImageFolder.Problem(options.Out!) is { } badOut)
        {
            error.WriteLine($"Rollway: {badOut}");
            return 2;
        }
        if (options.OpensWindow && DisplayCheck.Problem(options) is { } noDisplay)
        {
            error.WriteLine($"Rollway: {noDisplay}");
            return 1;
        }
        return Play(options, output, error, replay);
    }

    /// <summary>The options of a replay: the run starts as the recorded one did, and ends with its last frame.</summary>
    internal static LaunchOptions AsRecorded(LaunchOptions options, ReplayRecording replay)
    {
        // In the header, a level jump of 0 and an empty language mean "not set" and become null.
        var header = replay.Header;
        // Options not named here, such as Record, Screenshot and Tool, stay as typed. Frames can
        // shorten a replay but not extend it: for a recording of 900 frames, asking for 300 plays
        // 300, while asking for 2000 or for nothing plays 900.
        return options with
        {
            Seed = header.Seed,
            Autoplay = header.Autoplay,
            AutoplayIdle = header.AutopilotDrove && !header.Autoplay,
            Dev = header.DeveloperTools,
            Level = header.LevelJump > 0 ? header.LevelJump : null,
            Headless = !header.Window,
            Width = header.Window ? header.Width : options.Width,
            Height = header.Window ? header.Height : options.Height,
            Frames = Math.Min(options.Frames ?? replay.FrameCount, replay.FrameCount),
            Language = header.Language.Length > 0 ? header.Language : null,
        };
    }

    /// <summary>The system's cultures as the recorded run had them: the game's first language and its reading of numbers follow them.</summary>
    private static void UseRecordedCultures(ReplayHeader header)
    {
        // Each lookup throws before its assignment, so a missing first culture changes neither
        // setting, while a missing second one leaves the first already switched.
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(header.Culture);
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(header.UiCulture);
        }
        catch (CultureNotFoundException)
        {
            // A culture this system lacks leaves its own: the texts may differ, the ride does not.
        }
    }

    private static int Play(LaunchOptions options, TextWriter output, TextWriter error, ReplayRecording? replay)
    {
        GameSession session;
        // Construction has its own try because on failure there is no session to save, record or
        // summarise.
        try
        {
            session = new GameSession(options, output, error, replay);
        }
        catch (Exception e)
        {
            error.WriteLine($"Rollway: could not start: {e.Message}");
            return 1;
        }
        // Covers the early return and the error path. A finished run also disposes the session
        // explicitly below, so Dispose must bear a second call.
        using var running = session;
        string? drawing = null;
        try
        {
            // The first match wins. The difficulty tool is tested before the window branch because
            // it rides headless like the listing and the soak.
            if (options.ListLevels is { } range)
            {
                LevelListing.Run(session, range, output);
            }
            else if (options.Soak is { } soakRange)
            {
                AutopilotSoakRun.Run(session, soakRange, output);
            }
            else if (options.Tool == PreviewTools.Difficulty)
            {
                Difficulty.DifficultyTool.Run(session, options, output);
            }
            else if (options.OpensWindow)
            {
                using var window = new WindowLoop(session, options);
                // A false result returns before the save, the recording and the summary; only the
                // two using declarations still clean up.
                if (!window.Run())
                {
                    error.WriteLine($"Rollway: {window.Failure}");
                    return 1;
                }
                // Copied out now because the window is disposed at the end of this block and the
                // text is printed only after the summary.
                drawing = window.StatsSummary;
                if (options.Tool is not null) output.WriteLine($"Rollway: {options.Tool} wrote {ToolImages(options, window)} images into {Path.GetFullPath(options.Out!)}");
            }
            else
            {
                HeadlessLoop.Run(session, options.FrameLimit);
            }
            // Saving stays inside the try, so a failure here is reported like one during play and
            // the recording is still attempted in the catch.
            session.Save();
            if (options.Record is { } recordPath) WriteRecording(session, recordPath, error);
        }
        catch (Exception e)
        {
            // The log gets the whole exception with its stack, the error writer just the message.
            // Save is not called on this path.
            Log.Error($"Rollway stopped: {e}");
            session.Replay?.WriteErrorReplay(session.Frames);
            if (options.Record is { } recordPath) WriteRecording(session, recordPath, error);
            error.WriteLine($"Rollway: stopped by an error: {e.Message}");
            return 1;
        }
        // Both values are read while the session is alive; disposing before printing puts anything
        // written on shutdown ahead of the summary.
        var summary = session.Summary();
        var code = session.ExitCode;
        session.Dispose();
        output.WriteLine(summary);
        if (drawing is not null) output.WriteLine(drawing);
        return code;
    }

    private static void WriteRecording(GameSession session, string path, TextWriter error)
    {
        // Without a recorder there is nothing to write. A failed write is reported but leaves the
        // exit code as it was.
        if (session.Replay?.Recorder is not { } recorder) return;
        try
        {
            recorder.Write(path);
            Log.Info($"Replay of {recorder.FrameCount} frames written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Rollway: the replay could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>The pictures a preview tool wrote; the icon tool's one picture becomes the icons of every size first.</summary>
    private static int ToolImages(LaunchOptions options, WindowLoop window)
    {
        if (options.Tool != PreviewTools.AppIcon) return window.ImagesWritten;
        var folder = Path.GetFullPath(options.Out!);
        var picture = Path.Combine(folder, AppIconScene.PictureName);
        // The drawn picture is only the source for the sized icons, so it is deleted afterwards
        // and the count covers what AppIconSet wrote. If that call throws, the picture stays in
        // the folder.
        var written = AppIconSet.Write(picture, folder);
        File.Delete(picture);
        return written;
    }
}
