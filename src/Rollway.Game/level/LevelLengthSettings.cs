using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Level;

/// <summary>How many segments a level gets, as weighted chances.</summary>
public sealed class LevelLengthSettings
{
    public ProportionValueInt[] levelLengthWeightedChance =
    [
        new(30, 4),
        new(30, 5),
        new(20, 6),
        new(10, 7),
        new(10, 8),
    ];

    /// <summary>One length drawn by weight. A draw that misses falls back to the last weighted entry; a table without weight to the starting table.</summary>
    public int DrawLength(IRandomSource random)
    {
        if (ProportionValue.ChooseByRandomOrLast<int>(levelLengthWeightedChance, random) is { } drawn) return drawn.Value;
        Log.Warning("Level length table has no weight; using the starting table.");
        return new LevelLengthSettings().DrawLength(random);
    }
}
