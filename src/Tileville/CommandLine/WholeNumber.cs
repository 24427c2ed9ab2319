using System.CommandLine.Parsing;
using System.Globalization;

namespace Tileville.CommandLine;

/// <summary>An option's whole number within bounds; anything else, a number too large for an int too, gets its own message.</summary>
internal static class WholeNumber
{
    public static int? Within(ArgumentResult result, int least, int most, string message)
    {
        if (result.Tokens is [{ Value: var text }]
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            && number >= least && number <= most)
            return number;

        result.AddError(message);
        return null;
    }
}
