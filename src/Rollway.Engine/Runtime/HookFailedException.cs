namespace Rollway.Engine.Runtime;

/// <summary>A hook that failed while the world was asked to rethrow failures.</summary>
public sealed class HookFailedException(object? source, Exception inner)
    : Exception($"{source}: {inner.Message}", inner)
{
    public object? Origin { get; } = source;
}
