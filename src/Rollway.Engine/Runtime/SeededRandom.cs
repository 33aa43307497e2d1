namespace Rollway.Engine.Runtime;

/// <summary>A small xorshift generator: the same seed gives the same draws on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong state;

    public SeededRandom(int seed)
    {
        Reseed(seed);
    }

    public void Reseed(int seed)
    {
        // SplitMix the seed so neighbouring seeds start far apart and 0 is a valid seed.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    private uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (uint)(state >> 32);
    }

    public float Value() => NextUInt() / (float)uint.MaxValue;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(NextUInt() % (uint)(max - min));
    }
}
