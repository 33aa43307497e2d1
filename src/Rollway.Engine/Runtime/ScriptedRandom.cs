namespace Rollway.Engine.Runtime;

/// <summary>A random source that hands out prepared draws, so a test can choose what chance decides.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<float> values = new();

    public ScriptedRandom(params float[] draws)
    {
        Enqueue(draws);
    }

    /// <summary>What <see cref="Value"/> returns once the prepared draws run out.</summary>
    public float Fallback { get; set; }

    public void Enqueue(params float[] draws)
    {
        foreach (var d in draws) values.Enqueue(d);
    }

    public float Value() => values.Count > 0 ? values.Dequeue() : Fallback;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var pick = min + (int)MathF.Floor(Value() * (max - min));
        return Math.Min(pick, max - 1);
    }
}
