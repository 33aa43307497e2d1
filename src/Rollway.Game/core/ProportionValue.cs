using Rollway.Engine.Runtime;

namespace Rollway.Core;

/// <summary>A value with a weight for a weighted random choice; weights need not add up to anything.</summary>
public class ProportionValue<T>(double proportion, T value)
{
    public double Proportion { get; set; } = proportion;

    public T Value { get; set; } = value;
}

/// <summary>Builds weighted values and draws one of a list by weight from the world's random source.</summary>
public static class ProportionValue
{
    public static ProportionValue<T> Create<T>(double proportion, T value) => new(proportion, value);

    public static double GetTotalWeight<T>(IReadOnlyList<ProportionValue<T>> collection)
    {
        var total = 0d;
        for (var i = 0; i < collection.Count; i++) total += collection[i].Proportion;
        return total;
    }

    /// <summary>
    /// One element drawn by weight, or nothing for an empty list, all-zero weights, or a draw that reaches the total.
    /// An element of weight 0 is never chosen.
    /// </summary>
    public static ProportionValue<T>? ChooseByRandom<T>(IReadOnlyList<ProportionValue<T>> collection) =>
        ChooseByRandom(collection, World.Current.Random);

    public static ProportionValue<T>? ChooseByRandom<T>(IReadOnlyList<ProportionValue<T>> collection, IRandomSource random)
    {
        var total = GetTotalWeight(collection);
        var draw = (float)(random.Value() * total);
        for (var i = 0; i < collection.Count; i++)
        {
            var element = collection[i];
            if (element.Proportion > draw) return element;
            draw -= (float)element.Proportion;
        }
        return null;
    }

    /// <summary>
    /// One element drawn by weight; a draw that reaches the total (a source's top value, or float rounding) takes
    /// the last element with weight. Nothing only for an empty list or all-zero weights.
    /// </summary>
    public static ProportionValue<T>? ChooseByRandomOrLast<T>(IReadOnlyList<ProportionValue<T>> collection) =>
        ChooseByRandomOrLast(collection, World.Current.Random);

    public static ProportionValue<T>? ChooseByRandomOrLast<T>(IReadOnlyList<ProportionValue<T>> collection, IRandomSource random)
    {
        if (ChooseByRandom(collection, random) is { } drawn) return drawn;
        for (var i = collection.Count - 1; i >= 0; i--)
        {
            if (collection[i].Proportion > 0) return collection[i];
        }
        return null;
    }
}
