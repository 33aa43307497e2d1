namespace Rollway.Engine.Diagnostics;

/// <summary>Marks a public method as a developer console command, named after the method unless a name is given.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ConsoleCommandAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
