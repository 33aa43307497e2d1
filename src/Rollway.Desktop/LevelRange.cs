using System.Globalization;
using Rollway.Flow;

namespace Rollway.Desktop;

/// <summary>An inclusive range of level numbers written "A-B" (or a single "A").</summary>
public readonly record struct LevelRange(int From, int To)
{
    public const int MaxLevel = LevelSystem.MaxLevel;

    /// <summary>The rule a range must follow, as the help and the errors say it.</summary>
    public static readonly string Limits = $"1 <= A <= B <= {MaxLevel}";

    public static bool TryParse(string text, out LevelRange range)
    {
        range = default;
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)) return false;
        var to = from;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out to)) return false;
        if (from < 1 || to < from || to > MaxLevel) return false;
        range = new LevelRange(from, to);
        return true;
    }

    public override string ToString() => From == To ? From.ToString(CultureInfo.InvariantCulture) : $"{From}-{To}";
}
