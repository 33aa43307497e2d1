/*
 * Pins how large numbers are shortened to three digits and a suffix. Format divides by thousands
 * and takes the suffix from the StringUnits table; past its end, GetNewIndex supplies letter
 * pairs. The three tests cover the whole path, the letter pairs alone and the table's layout, on
 * which the expected suffixes of the first test depend.
 */
using Rollway.Core.Formatting;

namespace Rollway.Tests.Core.Formatting;

public sealed class LargeNumberFormatterTests
{
    private readonly LargeNumberFormatter formatter = new();

    /// <summary>
    /// Below a thousand the number is rounded, so 999.5 becomes 1.00k, but above it digits are cut,
    /// so 1999999 gives 1.99m. 1e123 is thousands step 41, the first past the table, hence aa. The
    /// largest double is step 102, which is pair 61: 2 times 26 plus 9, or cj.
    /// </summary>
    [Theory]
    [InlineData(-5.0, "0")]
    [InlineData(0.0, "0")]
    [InlineData(0.5, "0")]
    [InlineData(1.0, "1")]
    [InlineData(999.0, "999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1.00k")]
    [InlineData(1000.0, "1.00k")]
    [InlineData(12345.0, "12.3k")]
    [InlineData(123456.0, "123k")]
    [InlineData(1234567.0, "1.23m")]
    [InlineData(1999999.0, "1.99m")]
    [InlineData(1e9, "1.00b")]
    [InlineData(45.6e12, "45.6t")]
    [InlineData(1e45, "1.00n")]
    [InlineData(1e48, "1.00N")]
    [InlineData(1e87, "1.00n")]
    [InlineData(1e120, "1.00Z")]
    [InlineData(1e123, "1.00aa")]
    [InlineData(1e126, "1.00ab")]
    [InlineData(double.MaxValue, "179cj")]
    [InlineData(double.PositiveInfinity, "Inf")]
    public void Big_numbers_keep_three_digits_cut_not_rounded_and_the_suffix_of_their_thousands(double value, string expected)
    {
        Assert.Equal(expected, formatter.Format(value));
    }

    /// <summary>
    /// The first letter is the index divided by 26 and the second is the remainder, so 27 gives 1
    /// and 1, which is bb.
    /// </summary>
    [Theory]
    [InlineData(0, "aa")]
    [InlineData(1, "ab")]
    [InlineData(25, "az")]
    [InlineData(26, "ba")]
    [InlineData(27, "bb")]
    public void Suffixes_past_the_table_run_in_letter_pairs(int index, string expected)
    {
        Assert.Equal(expected, formatter.GetNewIndex(index));
    }

    /// <summary>
    /// Because positions 15 and 29 hold the same letter, 1e45 and 1e87 show the same text.
    /// </summary>
    [Fact]
    public void The_table_holds_forty_one_suffixes_with_the_n_pair_twice()
    {
        Assert.Equal(41, LargeNumberFormatter.StringUnits.Count);
        Assert.Equal((string.Empty, "k", "Z"), (LargeNumberFormatter.StringUnits[0], LargeNumberFormatter.StringUnits[1], LargeNumberFormatter.StringUnits[40]));
        Assert.Equal(("n", "N"), (LargeNumberFormatter.StringUnits[15], LargeNumberFormatter.StringUnits[16]));
        Assert.Equal(("n", "N"), (LargeNumberFormatter.StringUnits[29], LargeNumberFormatter.StringUnits[30]));
    }
}
