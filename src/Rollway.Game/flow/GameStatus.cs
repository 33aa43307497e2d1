namespace Rollway;

// Placeholder: what a host prints about the running game.
public readonly record struct GameStatus(int Level, int Score, int BestScore, float Gems, int LevelsWon, int LevelsLost)
{
    public static GameStatus Read() => default;
}
