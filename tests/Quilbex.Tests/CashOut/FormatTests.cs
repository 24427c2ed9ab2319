/*
 * Pins down how cash amounts become text and how numbers held as text are multiplied. ShowCashText
 * takes a double or a decimal and returns the finished, possibly abbreviated text, while NumFormat
 * is given the number as text already. Mut multiplies strings of digits, and ProductString does
 * the same for texts with a decimal point.
 */
using Quilbex.CashOut;

namespace Quilbex.Tests.CashOut;

public sealed class FormatTests
{
    private readonly CashOutInstance _instance = new();

    /// <summary>
    /// Type 1 writes the given number of decimals; type 2 writes eight, whatever number is given.
    /// Zero and negative amounts become a bare 0. Abbreviation starts at six characters in the
    /// integer part, so 99999 stays and 100000 becomes 100K.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, "0")]
    [InlineData(-3, 2, 1, "0")]
    [InlineData(-0.001, 2, 2, "0")]
    [InlineData(12.5, 2, 1, "12.50")]
    [InlineData(7, 0, 1, "7")]
    [InlineData(99999, 0, 1, "99999")]
    [InlineData(100000, 0, 1, "100K")]
    [InlineData(123456, 0, 1, "123K")]
    [InlineData(1000000, 0, 1, "1M")]
    [InlineData(1234567, 0, 1, "1.23M")]
    [InlineData(12345678, 0, 1, "12.3M")]
    [InlineData(123456789, 2, 1, "123M")]
    [InlineData(0.00012, 2, 2, "0.00012000")]
    [InlineData(1.5, 2, 2, "1.50000000")]
    [InlineData(12345.5, 2, 2, "12K")] // the grouped integer part "12,345" is six characters long
    public void Amounts_are_written_fixed_or_with_eight_decimals_and_long_ones_abbreviated(double cash, int decimals, int type, string expected) =>
        Assert.Equal(expected, _instance.ShowCashText(cash, decimals, type));

    /// <summary>
    /// Decimals cannot be attribute arguments, hence the table. 2.675 shows why the exact value
    /// matters: as a double it lies slightly below the half and could round to 2.67, as a decimal
    /// it gives 2.68.
    /// </summary>
    public static TheoryData<decimal, int, int, string> Balances => new()
    {
        { 0m, 2, 1, "0" },
        { -0.01m, 2, 1, "0" },
        { 0.1m + 0.2m, 2, 1, "0.30" },
        { 2.675m, 2, 1, "2.68" },
        { 0.00000001m, 2, 2, "0.00000001" },
        { 123456.78m, 2, 1, "123K" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_balance_is_written_from_its_exact_value(decimal cash, int decimals, int type, string expected) =>
        Assert.Equal(expected, _instance.ShowCashText(cash, decimals, type));

    /// <summary>
    /// _cash holds the amount rounded to two decimals, 1234567.89, while the caller gets 1.23M.
    /// </summary>
    [Fact]
    public void The_last_amount_text_is_kept_before_it_is_abbreviated()
    {
        Assert.Equal("1.23M", _instance.ShowCashText(1234567.891, 2, 1));
        Assert.Equal("1234567.89", _instance._cash);
    }

    /// <summary>
    /// Digits are cut, not rounded: 999999.99 gives 999K and 1999999 gives 1.99M. Trailing zeros
    /// go, so 10000000 is 10M. The last suffix covers up to 36 digits, and a 37-digit number comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("12345.67", "12345.67")]
    [InlineData("123456", "123K")]
    [InlineData("999999.99", "999K")]
    [InlineData("1000000", "1M")]
    [InlineData("1999999", "1.99M")]
    [InlineData("10000000", "10M")]
    [InlineData("99999999", "99.9M")]
    [InlineData("1234567890", "1.23B")]
    [InlineData("1,234,567", "1M")] // grouping separators count in the length
    [InlineData("1234567890123", "1.23T")]
    [InlineData("123456789012345", "123T")]
    [InlineData("123456789012345678", "123aa")]
    [InlineData("1000000000000000000000000000000000", "1ag")]
    [InlineData("123456789012345678901234567890123456", "123ag")]
    [InlineData("123000000000000000000000", "122ac")] // the divisor is a single-precision power of ten, a little above the exact one
    [InlineData("1234567890123456789012345678901234567", "1234567890123456789012345678901234567")]
    public void Long_integer_parts_keep_three_digits_and_a_suffix(string num, string expected) =>
        Assert.Equal(expected, CashOutInstance.NumFormat(num, 2, 1));

    public static TheoryData<string, string> Suffixes()
    {
        var data = new TheoryData<string, string>();
        string[] suffixes = ["K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag"];
        // The lengths run from 6 to 36 digits in steps of three: 123400 gives 123K, and 1234
        // followed by 32 zeros gives 123ag. These are the longest numbers each suffix takes.
        for (var i = 0; i < suffixes.Length; i++) data.Add("1234" + new string('0', 3 * i + 2), "123" + suffixes[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Suffixes))]
    public void Each_group_of_three_digits_has_its_suffix(string num, string expected) => Assert.Equal(expected, CashOutInstance.NumFormat(num));

    [Fact]
    public void The_iPhone_progress_is_shown_as_it_is() => Assert.Equal(3.75, CashOutInstance.ShowIphoneText(3.75));

    /// <summary>
    /// The results fit a product of as many digits as both inputs together, with one leading zero
    /// dropped: 05 x 3 is 015 and becomes 15, while 005 x 3 is 0015 and keeps a zero as 015. An
    /// empty input gives 0.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("7", "8", "56")]
    [InlineData("12", "34", "408")]
    [InlineData("999", "999", "998001")]
    [InlineData("123456789", "987654321", "121932631112635269")]
    [InlineData("05", "3", "15")]
    [InlineData("005", "3", "015")]
    [InlineData("", "3", "0")]
    public void Digit_strings_multiply_exactly(string a, string b, string expected) => Assert.Equal(expected, CashOutInstance.Mut(a, b));

    /// <summary>
    /// Zeros at the end of the fraction are dropped, and the point with them: 1.5 x 2 is 3.0 and is
    /// written 3. An input may start with the point, but the result gets its leading zero.
    /// </summary>
    [Theory]
    [InlineData("1.5", "2", "3")]
    [InlineData("0.5", "0.5", "0.25")]
    [InlineData("2", "3", "6")]
    [InlineData("0.1", "0.2", "0.02")]
    [InlineData(".1", ".1", "0.01")]
    [InlineData("12.34", "10", "123.4")]
    [InlineData("100.0", "0.01", "1")]
    [InlineData("3.14159", "2.5", "7.853975")]
    public void Decimal_texts_multiply_exactly(string a, string b, string expected) =>
        Assert.Equal(expected, CashOutInstance.ProductString(a, b));

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
    /// </summary>
    [Fact]
    public void A_character_that_is_no_digit_is_refused() => Assert.Throws<ArgumentException>(() => CashOutInstance.Mut("1x", "2"));
}
