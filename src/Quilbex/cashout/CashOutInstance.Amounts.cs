using System.Globalization;

namespace Quilbex.CashOut;

// Amount texts: fixed decimals or eight for BTC, long integer parts cut to three digits and a magnitude suffix,
// and exact products of decimal digit strings. Numbers are written and read in the invariant culture.
public sealed partial class CashOutInstance
{
    private static readonly string[] symbol = ["K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag"];

    // The suffixes cover integer parts of 6 to 36 characters; a longer one is left as it is.
    private const int LongestAbbreviated = 36;

    // The leading digits scale by these single-precision steps, widened to double, as the stored texts always did.
    private const double Tenth = 0.1f;
    private const double Hundredth = 0.01f;

    /// <summary>The last amount text <see cref="ShowCashText(double,int,int)"/> made, before abbreviation.</summary>
    public string _cash { get; private set; } = "";

    /// <summary>
    /// An amount for display: "0" for nothing or less; type 1 with <paramref name="decimals"/> fixed decimals, any other
    /// type with eight decimals and thousands grouping; long amounts abbreviated by <see cref="NumFormat"/>.
    /// </summary>
    public string ShowCashText(double cash, int decimals, int type) => cash <= 0 ? "0" : Abbreviated(Formatted(cash, decimals, type));

    /// <summary>As <see cref="ShowCashText(double,int,int)"/> for a balance of the cash-reward service, from its exact value.</summary>
    public string ShowCashText(decimal cash, int decimals, int type) => cash <= 0 ? "0" : Abbreviated(Formatted(cash, decimals, type));

    // "{0:N8}" of the other types is the same as the format "N8".
    private static string Formatted(IFormattable cash, int decimals, int type) =>
        cash.ToString(type == 1 ? "f" + decimals.ToString(CultureInfo.InvariantCulture) : "N8", CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts an integer part of six characters or more (grouping separators count) to its three leading digits and a
    /// suffix: 123456 is 123K, 12345678 is 12.3M, 1234567 is 1.23M. <paramref name="decimals"/> and <paramref name="type"/> are not used.
    /// </summary>
    public static string NumFormat(string num, int decimals = 0, int type = 0)
    {
        var point = num.IndexOf('.', StringComparison.Ordinal);
        var integer = point < 0 ? num : num[..point];
        var length = integer.Length;
        if (length < 6 || length > LongestAbbreviated) return num;
        if (!double.TryParse(integer, NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return num;

        var p = MathF.Pow(10f, length - 3);
        var leading = Math.Floor(n / p);
        return (length % 3) switch
        {
            0 => leading.ToString(CultureInfo.InvariantCulture) + symbol[length / 3 - 2],
            2 => (leading * Tenth).ToString("#.#", CultureInfo.InvariantCulture) + symbol[length / 3 - 1],
            _ => (leading * Hundredth).ToString("#.##", CultureInfo.InvariantCulture) + symbol[length / 3 - 1],
        };
    }

    /// <summary>The iPhone 12 progress is shown as it is.</summary>
    public static double ShowIphoneText(double Iphone) => Iphone;

    /// <summary>
    /// The product of two strings of decimal digits, digit by digit; leading zeros of the arguments can stay in the result.
    /// </summary>
    public static string Mut(string str1, string str2)
    {
        int len1 = str1.Length, len2 = str2.Length;
        if (len1 == 0 || len2 == 0) return "0";
        var sums = new int[len1 + len2];
        for (var k = 0; k < len1; k++)
        {
            for (var j = 0; j < len2; j++) sums[k + j] += Digit(str1[len1 - 1 - k]) * Digit(str2[len2 - 1 - j]);
        }

        var digits = new char[sums.Length];
        var last = sums.Length - 1;
        for (var i = 0; i < last; i++)
        {
            sums[i + 1] += sums[i] / 10;
            digits[last - i] = (char)('0' + sums[i] % 10);
        }

        if (sums[last] == 0) return new string(digits, 1, last);
        digits[0] = (char)('0' + sums[last]);
        return new string(digits);
    }

    /// <summary>The exact product of two decimal texts ("1.5" times "2" is "3"; "0.5" times "0.5" is "0.25").</summary>
    public static string ProductString(string num1, string num2)
    {
        var (whole1, fraction1) = Split(num1);
        var (whole2, fraction2) = Split(num2);
        if (fraction1 is null && fraction2 is null) return Mut(whole1, whole2);

        fraction1 ??= "0";
        fraction2 ??= "0";
        var places = fraction1.Length + fraction2.Length;
        var product = Mut(whole1 + fraction1, whole2 + fraction2).PadLeft(places, '0');
        var whole = product[..^places].TrimStart('0');
        var fraction = product[^places..].TrimEnd('0');
        var text = (whole.Length == 0 ? "0" : whole) + "." + fraction;
        return text.TrimEnd('.');
    }

    private string Abbreviated(string text)
    {
        _cash = text;
        return NumFormat(text);
    }

    private static (string Whole, string? Fraction) Split(string number)
    {
        var point = number.IndexOf('.', StringComparison.Ordinal);
        return point < 0 ? (number, null) : (number[..point], number[(point + 1)..]);
    }

    private static int Digit(char c) =>
        c is >= '0' and <= '9' ? c - '0' : throw new ArgumentException($"'{c}' is not a decimal digit.", nameof(c));
}
