using System.Globalization;

namespace Rollway.Core.Formatting;

/// <summary>Writes big numbers in three digits and a suffix for each thousands group: 12345 reads 12.3k.</summary>
public sealed class LargeNumberFormatter
{
    /// <summary>The suffix for each number of thousands groups; past the table the suffixes run aa, ab, ac…</summary>
    public static readonly IReadOnlyList<string> StringUnits =
    [
        string.Empty, "k", "m", "b", "t", "q", "Q", "u", "U", "s", "S", "p", "P", "o", "O", "n", "N", "d", "D", "g", "G",
        "h", "H", "l", "L", "i", "I", "j", "J", "n", "N", "c", "C", "x", "X", "w", "W", "y", "Y", "z", "Z",
    ];

    private const int ShownDigits = 3;

    /// <summary>The number in at most three significant digits, cut rather than rounded, and its suffix; below 1 it is "0".</summary>
    public string Format(double value)
    {
        if (value < 1) return "0";
        var digits = value.ToString("#", CultureInfo.InvariantCulture);
        if (digits == "Infinity" || double.IsPositiveInfinity(value)) return "Inf";
        var n = digits.Length;
        if (n < 4) return digits;
        var shown = digits[..ShownDigits];
        var whole = n % 3;
        if (whole > 0) shown = shown.Insert(whole, ".");
        var groups = (n - 1) / 3;
        return shown + (groups < StringUnits.Count ? StringUnits[groups] : GetNewIndex(groups - StringUnits.Count));
    }

    /// <summary>The two-letter suffix of a group past the table: 0 is aa, 1 ab, 26 ba, 27 bb.</summary>
    public string GetNewIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return string.Concat((char)('a' + index / 26), (char)('a' + index % 26));
    }
}
