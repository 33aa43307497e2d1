namespace Rollway.Desktop.Tests;

/// <summary>
/// On a test class, or on a collection's definition: its tests take so long that, started late, the whole suite would
/// wait for them at its end; <see cref="LongRunsFirst"/> starts its collection before the others.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartsFirstAttribute : Attribute
{
}
