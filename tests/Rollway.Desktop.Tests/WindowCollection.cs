namespace Rollway.Desktop.Tests;

/// <summary>Tests that open the one window the native library gives a process run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
