/*
 * Records game sessions, plays the recordings back and requires the same character check after
 * each frame, the same saved rows and the same summary. Record and Replay drive a GameSession by
 * hand, one fixed HeadlessLoop.FrameDelta at a time, and return parallel results for the tests to
 * compare. Other tests go through Program.Run instead, to see the exit code and the text a player
 * gets for a refused file or for a replay written after an error. Each test keeps its files in a
 * TempFolder of its own.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Desktop.Replay;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Tests.Replay;

[StartsFirst]
public sealed class ReplayTests
{
    [Fact]
    public void TwentyAutoplayedLevelsReplayToTheSameCharacterPlaceEveryFrameAndTheSameSave()
    {
        using var folder = new TempFolder();
        var file = folder.File("run" + ReplayFile.Extension);
        var options = new LaunchOptions { Headless = true, Autoplay = true, Levels = 20, Seed = 11, DataDir = folder.Path, Record = file };
        var (recorded, recordedRows, recordedSummary) = Record(options, session => session.LevelsDone);

        var (replayed, replayedRows, replayedSummary, drift) = Replay(file, folder.File("replay"));

        Assert.Null(drift);
        // The counts are compared first, so a replay that ends early fails with two numbers, not
        // with a long list difference.
        Assert.Equal(recorded.Count, replayed.Count);
        Assert.Equal(recorded, replayed);
        Assert.Equal(recordedRows, replayedRows);
        Assert.Contains("won 20, ", recordedSummary);
        Assert.Equal(WithoutTiming(recordedSummary), WithoutTiming(replayedSummary));
    }

    [Fact]
    public void ARecordedRunCountsItsDaysByItsFramesSoAReplayCrossesMidnightWhereTheRunDid()
    {
        using var folder = new TempFolder();
        using var world = new Engine.Runtime.World();
        var beforeMidnight = new DateTime(2027, 1, 3, 23, 59, 58, DateTimeKind.Local);
        var replay = RunReplay.Record(world, new ReplayHeader { GameVersion = ReplayHeader.CurrentGameVersion, Seed = 0, Rows = new SavedRows(), StartClock = beforeMidnight }, folder.Path);
        try
        {
            Assert.Equal(beforeMidnight.Date, GameClock.Today);
            // 180 frames of 1/60 s make 3 s, which takes a clock started at 23:59:58 to 00:00:01
            // on the next day.
            for (var frame = 0; frame < 180; frame++) world.Tick(1f / 60f);
            Assert.Equal(beforeMidnight.Date.AddDays(1), GameClock.Today);
        }
        finally
        {
            // GameClock is read through static members, so the recording is stopped even when an
            // assertion fails, not left running for later tests.
            replay.Stop();
        }
    }

    [Fact]
    public void ScriptedDragsAndKeysReplayTheSame()
    {
        using var folder = new TempFolder();
        var file = folder.File("drags" + ReplayFile.Extension);
        var options = new LaunchOptions { Headless = true, Seed = 4, DataDir = folder.Path, Record = file };
        var finger = new ScriptedTouchSource();
        var frame = 0;
        var (recorded, recordedRows, _) = Record(options, session =>
        {
            // The session is created inside Record, so this callback is the first place that can
            // reach its input. It runs before each step, so the finger is in place before the
            // first frame.
            session.World.Input.Source = finger;
            Hand(session, finger, frame++);
            // The counter has already moved on here: the 2401st call sees 2401 and ends the loop,
            // after 2400 steps.
            return frame > 2400;
        });

        var (replayed, replayedRows, _, drift) = Replay(file, folder.File("replay"));

        Assert.Null(drift);
        Assert.Equal(recorded, replayed);
        Assert.Equal(recordedRows, replayedRows);
        // Two runs in which nothing moved would also match, so the recording must show more than
        // 100 different checks.
        Assert.True(recorded.Distinct().Count() > 100, "the character hardly moved: the drags steered nothing");
    }

    [Theory]
    [InlineData("cut", "cut short")]
    [InlineData("flipped", "damaged")]
    [InlineData("empty", "not a Rollway replay")]
    [InlineData("text", "not a Rollway replay")]
    [InlineData("format", "replay format 9")]
    [InlineData("version", "recorded by Rollway 0.0.1+elsewhere")]
    public void AReplayThatWouldNotPlayExactlyIsRefusedWithTheReason(string damage, string reason)
    {
        using var folder = new TempFolder();
        var file = folder.File("r" + ReplayFile.Extension);
        // Every case starts from a good recording of 120 frames, so the refusal comes from the
        // damage done below.
        Record(new LaunchOptions { Headless = true, Seed = 2, DataDir = folder.Path, Record = file }, session => session.Frames >= 120);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            // One flipped bit in the middle leaves the length and the beginning of the file as
            // they were, so only a check of the content can notice it.
            case "flipped": bytes[bytes.Length / 2] ^= 0x10; File.WriteAllBytes(file, bytes); break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "text": File.WriteAllText(file, "level 1: finish in 1036 frames\n"); break;
            // The byte at offset 8 holds the format number, which the refusal then quotes as 9.
            case "format": bytes[8] = 9; File.WriteAllBytes(file, bytes); break;
            case "version":
                // This file is well formed but has no frames and names another game version, so
                // the version alone must be enough to refuse it.
                var recorder = new ReplayRecorder(new ReplayHeader { GameVersion = "0.0.1+elsewhere", Seed = 2, Rows = new SavedRows() });
                recorder.Write(file);
                break;
        }
        using var output = new StringWriter();
        var code = Program.Run(["--replay", file, "--data-dir", folder.File("replay")], output);
        Assert.Equal(1, code);
        Assert.Contains($"Rollway: the replay {file} is refused: ", output.ToString());
        Assert.Contains(reason, output.ToString());
        // A summary line would mean that the game had played the file despite the refusal.
        Assert.DoesNotContain("Rollway: won", output.ToString());
    }

    [Fact]
    public void AnErrorWritesTheRunsReplayBesideTheLogAndItPlays()
    {
        using var folder = new TempFolder();
        using (var session = new GameSession(new LaunchOptions { Headless = true, Autoplay = true, Seed = 6, DataDir = folder.Path }, TextWriter.Null, TextWriter.Null))
        {
            while (session.Frames < 300) session.Step(HeadlessLoop.FrameDelta);
            // The error falls between frames 300 and 301, and the recording is expected to hold
            // 301, so the step after the error belongs to it.
            Log.Error("Something went wrong in the test");
            session.Step(HeadlessLoop.FrameDelta);
        }
        var file = folder.File(RunReplay.ErrorReplayName);
        Assert.True(File.Exists(file));
        var recording = ReplayFile.Read(file);
        Assert.Equal(301, recording.FrameCount);
        Assert.Contains("The replay of this run", File.ReadAllText(folder.File("player.log")));
        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--replay", file, "--data-dir", folder.File("replay")], output));
        Assert.Contains("frames 301,", output.ToString());
        Assert.DoesNotContain("drifted", output.ToString());
    }

    /// <summary>A person's hand: a tap starts the ride, then drags sweep the skates open and shut, with a confirm key now and then.</summary>
    private static void Hand(GameSession session, ScriptedTouchSource finger, int frame)
    {
        // Positions are fractions of the screen size. From frame 240 on, each cycle of 240 frames
        // drags from 0.5 to about 0.8 of the width in 60 frames, back to about 0.41 by phase 119,
        // lets go at 120 and rests for the remainder.
        var input = session.World.Input;
        var y = input.ScreenHeight * 0.7f;
        var phase = frame % 240;
        if (frame == 200) finger.Press(new Vector2(input.ScreenWidth * 0.5f, y));
        else if (frame == 206) finger.Release();
        else if (frame >= 240 && phase == 0) finger.Press(new Vector2(input.ScreenWidth * 0.5f, y));
        else if (frame >= 240 && phase < 60) finger.Move(new Vector2(input.ScreenWidth * (0.5f + phase / 200f), y));
        else if (frame >= 240 && phase < 120) finger.Move(new Vector2(input.ScreenWidth * (0.8f - (phase - 60) / 150f), y));
        else if (frame >= 240 && phase == 120) finger.Release();
        // The confirm key falls on frames 499, 999, 1499 and 1999, at a different phase of the
        // drag cycle each time.
        if (frame % 500 == 499) input.Axes.PressSubmit();
    }

    private static (List<ulong> Checks, List<string> Rows, string Summary) Record(LaunchOptions options, Func<GameSession, bool> done)
    {
        var checks = new List<ulong>();
        string summary;
        using (var session = new GameSession(options, TextWriter.Null, TextWriter.Null))
        {
            // The condition is asked before the step and the check is taken after it, so entry i
            // of the list describes the world after step i + 1.
            while (!done(session))
            {
                session.Step(HeadlessLoop.FrameDelta);
                checks.Add(CharacterCheck.Of(session.World));
            }
            // The rows are read back from disk, so the session has to save first; here they are
            // read only after it is disposed.
            session.Save();
            session.Replay!.Recorder!.Write(options.Record!);
            summary = session.Summary();
        }
        return (checks, RowsOf(options.DataDir!), summary);
    }

    private static (List<ulong> Checks, List<string> Rows, string Summary, int? Drift) Replay(string file, string dataDir)
    {
        var recording = ReplayFile.Read(file);
        // The options name only the file and the folder; AsRecorded combines them with the
        // recording, so that the session runs as the recorded one did.
        var options = Program.AsRecorded(new LaunchOptions { Replay = file, DataDir = dataDir }, recording);
        var checks = new List<ulong>();
        using var session = new GameSession(options, TextWriter.Null, TextWriter.Null, recording);
        while (!session.ReplayDone)
        {
            session.Step(HeadlessLoop.FrameDelta);
            checks.Add(CharacterCheck.Of(session.World));
        }
        session.Save();
        // The replay's rows come from the session's own ReplaySaveFolder, not from dataDir.
        // DriftedAt stays null when the playback never left the recording.
        return (checks, RowsOf(session.ReplaySaveFolder!), session.Summary(), session.Replay!.Player!.DriftedAt);
    }

    private static List<string> RowsOf(string folder) => SavedRows.Read(folder).Describe();

    /// <summary>
    /// Time per frame depends on the machine, so a part such as "0.42 ms/frame" is cut out before
    /// two summaries are compared.
    /// </summary>
    private static string WithoutTiming(string summary) => System.Text.RegularExpressions.Regex.Replace(summary, @"[\d.]+ ms/frame", "");
}
