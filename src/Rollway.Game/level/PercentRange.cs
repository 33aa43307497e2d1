namespace Rollway.Level;

/// <summary>A stretch of a segment's path, as percents of that path.</summary>
public readonly record struct PercentRange(double Start, double End)
{
    public bool Contains(double percent) => percent >= Start && percent <= End;
}
