namespace Rollway.Desktop.Difficulty;

/// <summary>What the tries of one level came to: how many finished, where the others died, the gems they took.</summary>
public sealed class LevelDifficulty(LevelShape shape)
{
    private readonly Dictionary<string, int> deaths = [];

    public LevelShape Shape { get; } = shape;

    public int Tries { get; private set; }

    public int Finished { get; private set; }

    public long GemsCollected { get; private set; }

    public double FinishRate => Tries == 0 ? 0 : (double)Finished / Tries;

    public double MeanGems => Tries == 0 ? 0 : (double)GemsCollected / Tries;

    public IReadOnlyDictionary<string, int> Deaths => deaths;

    public int DeathsBy(string kind) => deaths.TryGetValue(kind, out var count) ? count : 0;

    public void Add(TryResult result)
    {
        Tries++;
        GemsCollected += result.GemsCollected;
        if (result.Finished) Finished++;
        else if (result.DeathKind is { } kind) deaths[kind] = DeathsBy(kind) + 1;
    }
}
