using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Flow;

namespace Rollway.Desktop.Difficulty;

/// <summary>How one ride of a level went: to the finish or not, the obstacle it died at, the gems it took.</summary>
public readonly record struct TryResult(bool Finished, string? DeathKind, int GemsCollected);

/// <summary>What a level is: its kind, length, segment kinds in track order, gems placed and theme.</summary>
public sealed record LevelShape(int Level, string Type, double Length, IReadOnlyList<string> SegmentKinds, int GemsPlaced, int Theme);

/// <summary>
/// One ride of one level in a world of its own: the game booted on a copy of the save in memory, the level built with
/// the real loader and the session's seed, and the autopilot with a person's hand riding it from the start through
/// the touch layer. Nothing of one world reaches another, so tries can run side by side on every core.
/// </summary>
public static class LevelTry
{
    private const int MaxStartUpFrames = 600;

    /// <summary>Rides <paramref name="level"/> once; <paramref name="handSeed"/> makes this try's slowness and aim.</summary>
    public static (TryResult Result, LevelShape Shape) Ride(SaveDatabase save, string streamingAssets, int seed, int level, int handSeed)
    {
        using var world = new World(seed, save) { StreamingAssetsPath = streamingAssets };
        GameBoot.Start(world);
        for (var i = 0; i < MaxStartUpFrames && world.Services.Find<GameController>()?.PlayerCharacter is null; i++) world.Tick(AutopilotSoak.FrameDelta);
        if (world.Services.Find<GameController>() is not { PlayerCharacter: { } character } game) throw new InvalidOperationException("The main scene did not load.");
        var pilot = Autopilot.Install(character);
        pilot.hand = new HumanHand(new SeededRandom(handSeed));
        string? deathKind = null;
        var report = new LevelReport(world);
        void died() => deathKind ??= ObstacleKinds.Of(report.KindOf(character.projectedPlayer?.CurrentSegment?.Name ?? ObstacleKinds.Track));
        character.HitHazard += died;
        var result = AutopilotSoak.Run(world, level, level)[0];
        character.HitHazard -= died;
        var shape = ShapeOf(level, game, report);
        return (new TryResult(result.Finished, result.Finished ? null : deathKind ?? ObstacleKinds.Track, pilot.Stats?.GemsCollected ?? 0), shape);
    }

    private static LevelShape ShapeOf(int level, GameController game, LevelReport report)
    {
        var loader = game.LevelLoader!;
        var kinds = new List<string>();
        var segments = loader.ActiveGenerator?.Segments;
        for (var i = 0; segments is not null && i < segments.Count; i++) kinds.Add(report.KindOf(segments[i].Name));
        return new LevelShape(level, loader.CurrentLevelType.ToString(), loader.levelPath?.Path.Length ?? 0.0, kinds, loader.GemsInCurrentLevel, report.ThemeIndex(game.LevelSystem!));
    }
}
