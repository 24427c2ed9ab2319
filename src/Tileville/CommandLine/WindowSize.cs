using System.Globalization;

namespace Tileville.CommandLine;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT" on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The size <paramref name="text"/> names ("1280x720"), or null when it names none.</summary>
    public static WindowSize? Parse(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not [var w, var h]) return null;
        const NumberStyles digits = NumberStyles.None;
        return int.TryParse(w, digits, CultureInfo.InvariantCulture, out var width) && width > 0
               && int.TryParse(h, digits, CultureInfo.InvariantCulture, out var height) && height > 0
            ? new WindowSize(width, height)
            : null;
    }
}
