using Rollway.Engine.Runtime;

namespace Rollway.Flow;

/// <summary>What a host prints about the running game.</summary>
public readonly record struct GameStatus(int Level, int Score, int BestScore, float Gems, int LevelsWon, int LevelsLost)
{
    /// <summary>The current world's status; nothing before a game runs.</summary>
    public static GameStatus Read() => World.TryCurrent is { } world ? Read(world) : default;

    public static GameStatus Read(World world)
    {
        if (world.Services.Find<GameController>() is not { } game) return default;
        var results = game.GetComponent<LevelResults>();
        return new GameStatus(
            game.LevelSystem?.CurrentLevel ?? 0,
            game.ScoreKeeper?.CurrentScore ?? 0,
            game.ScoreKeeper?.HighScore ?? 0,
            game.GemsAccount?.Balance ?? 0f,
            results?.LevelsWon ?? 0,
            results?.LevelsLost ?? 0);
    }
}
