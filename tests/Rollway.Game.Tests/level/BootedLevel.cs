using Rollway.Character;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.DevTools;
using Rollway.Engine.Graphs;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Tests.Level;

/// <summary>The real game booted into its main scene, the flow held back, a level built by the real loader and ridden by the autopilot.</summary>
public sealed class BootedLevel
{
    public const float Frame = 1f / 60f;

    public BootedLevel(World world, int level, bool steers = true)
    {
        World = world;
        world.RethrowHookFailures = true;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(Frame);
        Character = GameController.Instance!.PlayerCharacter!;
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        Pilot = Autopilot.Install(Character, steers);
        Settings = LevelBuilder.Build(world, level);
    }

    public World World { get; }

    public CharacterCore Character { get; }

    public Autopilot Pilot { get; }

    public RideStats Stats => Pilot.Stats!;

    public LevelGenerator Generator => LevelGenerator.Current!;

    public SegmentedLevelSettings Settings { get; private set; }

    /// <summary>Builds another level in place of the last, with the real loader.</summary>
    public BootedLevel Build(int level)
    {
        Settings = LevelBuilder.Build(World, level);
        return this;
    }

    /// <summary>Builds levels <paramref name="first"/> to <paramref name="last"/> in turn until one places a <typeparamref name="T"/>: the first found, or null.</summary>
    public T? BuildFirstWith<T>(int first, int last)
        where T : class
    {
        for (var n = first; n <= last; n++)
        {
            Build(n);
            if (World.FindObjectsOfType<T>() is [var found, ..]) return found;
        }
        return null;
    }

    /// <summary>Lets the character go from the start, as the first touch does.</summary>
    public BootedLevel Release()
    {
        if (Character.IsDead) Character.GetComponent<GraphOwner>()?.SendEvent(CharacterEventsToGraph.Revived);
        Character.ResetCharacter(0.0);
        Character.SetMotorEnabled(true);
        Character.Motor!.Freeze(false);
        Character.EnableController();
        return this;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or the seconds run out; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 60f)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Tick(Frame);
        }
        return done();
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }
}
