namespace Rollway.Desktop.Tests;

/// <summary>
/// Tests that open the one window the native library gives a process: they take turns among themselves, and run beside
/// every other test, none of which touches the native library in this process.
/// </summary>
[CollectionDefinition(Name)]
[StartsFirst]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
