using Rollway.Content.Graphs;
using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Replay;

/// <summary>
/// The replay side of one run: while playing, every frame is recorded in memory, so when an error is logged or the
/// run stops on an exception the replay is written next to the log, set to be watched from where the previous level
/// began; while replaying, each frame comes from the file instead. A bug report so carries its own reproduction.
/// </summary>
public sealed class RunReplay : ILogSink
{
    public const string ErrorReplayName = "player" + ReplayFile.Extension;

    // An error logged every frame would otherwise rewrite the file every frame: once a minute of frames is enough.
    private const int FramesBetweenErrorReplays = 60 * 60;

    private readonly World world;
    private readonly string? errorFolder;
    private int currentLevelStart;
    private int previousLevelStart;
    private bool wasBuilding;
    private volatile bool errorLogged;
    private int lastErrorReplayFrame = -FramesBetweenErrorReplays;
    private bool writing;

    private RunReplay(World world, ReplayRecorder? recorder, ReplayPlayer? player, string? errorFolder)
    {
        this.world = world;
        Recorder = recorder;
        Player = player;
        this.errorFolder = errorFolder;
        if (recorder is not null) world.AddSystem(FramePhase.Input, recorder);
    }

    /// <summary>Records the run of <paramref name="world"/>; errors write the replay into <paramref name="errorFolder"/>.</summary>
    public static RunReplay Record(World world, ReplayHeader header, string errorFolder)
    {
        FollowCalendarFrom(world, header.StartClock);
        var replay = new RunReplay(world, new ReplayRecorder(header), null, errorFolder);
        Log.AddSink(replay);
        return replay;
    }

    public static RunReplay Play(World world, ReplayRecording recording)
    {
        var player = new ReplayPlayer(recording);
        FollowCalendarFrom(world, recording.Header.StartClock);
        return new RunReplay(world, null, player, null);
    }

    // The calendar's rules (one forced offer a day) see the run's first moment moved on by the frames played, in
    // the recorded run as in its replay: a run that crosses midnight, or a replay watched days later, sees the same days.
    private static void FollowCalendarFrom(World world, DateTime start) =>
        GameClock.Now = () => start.AddSeconds(world.Time.UnscaledTime);

    public ReplayRecorder? Recorder { get; }

    public ReplayPlayer? Player { get; }

    /// <summary>True once a replay has played its last frame.</summary>
    public bool Finished => Player is { Finished: true };

    /// <summary>Before the world's frame: the time to step it by, the recorded one when replaying.</summary>
    public float BeforeFrame(float delta)
    {
        if (Player is { } player)
        {
            if (!player.Decoded) player.Next();
            player.Apply(world);
            return player.Delta;
        }
        Recorder?.BeginFrame(delta);
        return delta;
    }

    /// <summary>After the world's frame (<paramref name="frames"/> frames done): the check, the level marks, a pending error replay.</summary>
    public void AfterFrame(int frames)
    {
        var check = CharacterCheck.Fold(CharacterCheck.Of(world));
        if (Player is { } player)
        {
            player.Verify(check);
            return;
        }
        if (Recorder is not { } recorder) return;
        recorder.EndFrame(check);
        var building = FlowGraph.FindOwner()?.CurrentStateName == FlowGraph.BuildLevel;
        if (building && !wasBuilding)
        {
            previousLevelStart = currentLevelStart;
            currentLevelStart = frames;
            recorder.MakeNextBlock();
        }
        wasBuilding = building;
        if (errorLogged && frames - lastErrorReplayFrame >= FramesBetweenErrorReplays) WriteErrorReplay(frames);
    }

    /// <summary>Writes the replay so far next to the log; nothing when this run is itself a replay.</summary>
    public void WriteErrorReplay(int frames)
    {
        if (Recorder is null || errorFolder is null || writing) return;
        errorLogged = false;
        lastErrorReplayFrame = frames;
        var path = Path.Combine(errorFolder, ErrorReplayName);
        // Writing may itself log an error (a full disk): that must not start another write.
        writing = true;
        try
        {
            Recorder.Write(path, previousLevelStart);
            Log.Info($"The replay of this run, from the start of the previous level (frame {previousLevelStart}), is in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay of this run could not be written to {path}: {e.Message}");
        }
        finally
        {
            writing = false;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error && !writing) errorLogged = true;
    }

    public void Stop() => Log.RemoveSink(this);
}
