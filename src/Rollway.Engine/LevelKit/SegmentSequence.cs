using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.LevelKit;

/// <summary>
/// Hands a generator one segment template after another. The generator initialises every sequence when it
/// starts, then asks each in turn until it reports <see cref="IsDone"/>; a sequence sets the flag when the
/// template it is returning is its last.
/// </summary>
public abstract class SegmentSequence
{
    // The world the sequence was made in, for a sequence used without a generator.
    private readonly World? owner = World.TryCurrent;

    /// <summary>The generator using the sequence; set before <see cref="Initialize"/>.</summary>
    public LevelGenerator? Generator { get; internal set; }

    public bool IsDone { get; protected set; }

    /// <summary>Diagnostic lines of the sequence; nothing prints them unless someone listens.</summary>
    public event Action<string>? Logged;

    /// <summary>Resets the per-level state; overrides call the base first.</summary>
    public virtual void Initialize()
    {
        IsDone = false;
    }

    public abstract Prefab Next();

    /// <summary>Every template the sequence can return.</summary>
    public virtual Prefab[] GetAllSegments() => [];

    /// <summary>The generator's world, or the world the sequence was made in when it is used alone.</summary>
    protected World World => Generator is { IsAlive: true } generator ? generator.World
        : owner ?? throw new InvalidOperationException($"{GetType().Name} was made outside any world and has no generator.");

    protected IRandomSource Random => World.Random;

    protected void LogMessage(string message) => Logged?.Invoke(message);
}
