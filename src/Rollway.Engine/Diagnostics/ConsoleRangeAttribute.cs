namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Holds a console command's number argument to the range the rest of the game keeps it in; a typed value outside it
/// is refused before the command runs.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter, AllowMultiple = false)]
public sealed class ConsoleRangeAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;

    public double Maximum { get; } = maximum;
}
