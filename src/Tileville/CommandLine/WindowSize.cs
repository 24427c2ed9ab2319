using System.Globalization;

namespace Tileville.CommandLine;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT" on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>
    /// The longest side asked for that is honoured: room for an 8K screen either way up. Far larger sizes make the
    /// X server or the GL driver give up on the window, and take the process with them.
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>The size <paramref name="text"/> names ("1280x720", each side at most <see cref="MaxSide"/>), or null when it names none.</summary>
    public static WindowSize? Parse(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not [var w, var h]) return null;
        const NumberStyles digits = NumberStyles.None;
        return int.TryParse(w, digits, CultureInfo.InvariantCulture, out var width) && width is > 0 and <= MaxSide
               && int.TryParse(h, digits, CultureInfo.InvariantCulture, out var height) && height is > 0 and <= MaxSide
            ? new WindowSize(width, height)
            : null;
    }
}
