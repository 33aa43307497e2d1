using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Flow.Tasks;

namespace Rollway.DevTools;

/// <summary>Builds a given level number with the scene's real loader, frame by frame, for the developer tools.</summary>
public static class LevelBuilder
{
    // A level is built in a few dozen frames; far more than that means a generator never became ready.
    private const int MaxFrames = 5000;
    private const float FrameDelta = 1f / 60f;

    /// <summary>Makes <paramref name="level"/> the current level, builds it and returns the settings it was built from.</summary>
    public static SegmentedLevelSettings Build(World world, int level)
    {
        var game = world.Services.Find<GameController>() ?? throw new InvalidOperationException("The main scene is not loaded.");
        var levels = game.LevelSystem ?? throw new InvalidOperationException("The main scene has no level system.");
        var loader = game.LevelLoader ?? throw new InvalidOperationException("The main scene has no level loader.");
        // As the level loop does: the character leaves the old finish first, or the new level is laid under it.
        if (game.PlayerCharacter is { } character) ResetHero.PutAtStart(character);
        levels.SetLevel(level);
        levels.PlaceKeysInLevels();
        var settings = levels.CurrentLevelSettings ?? throw new InvalidOperationException("The level cycle is empty.");
        var built = false;
        loader.CurrentLevel = level;
        loader.LoadLevel(settings, 0, () => built = true);
        for (var frame = 0; !built; frame++)
        {
            if (frame >= MaxFrames) throw new InvalidOperationException($"Level {level} was not built in {MaxFrames} frames.");
            world.Tick(FrameDelta);
        }
        return settings;
    }
}
