namespace Rollway.Core;

public static class SequenceExtensions
{
    /// <summary>The projected elements that are not missing, in order.</summary>
    public static IEnumerable<TResult> SelectNonNull<TSource, TResult>(this IEnumerable<TSource> sequence, Func<TSource, TResult?> projection)
    {
        foreach (var item in sequence)
        {
            var projected = projection(item);
            if (projected is not null) yield return projected;
        }
    }
}
