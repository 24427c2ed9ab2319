namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// The right-to-left side of layout, enough for the game's texts: which characters are Arabic, and the visual
/// order of a line of a right-to-left paragraph by the Unicode bidirectional algorithm without explicit
/// embeddings (Arabic right to left; Latin words, numbers with their signs and separators left to right;
/// spaces and punctuation take the side they stand between, else the paragraph's; brackets mirrored).
/// </summary>
internal static class RightToLeft
{
    private enum Kind : byte { Left, Right, Number, NumberSign, NumberSeparator, Neutral }

    /// <summary>Whether a character is written in the Arabic script (letters, marks, presentation forms).</summary>
    public static bool IsArabic(int c) =>
        c is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF
            or >= 0xFE70 and <= 0xFEFF;

    /// <summary>Whether any run holds right-to-left text: only then is a text laid out as a right-to-left paragraph.</summary>
    public static bool AnyIn(IReadOnlyList<Quilbex.Engine.TextRun> runs)
    {
        foreach (var run in runs)
        {
            var text = run.Text.AsSpan();
            if (text.IndexOfAnyInRange('\u0600', '\u08FF') >= 0 || text.IndexOfAnyInRange('\uFB50', '\uFEFF') >= 0) return true;
        }

        return false;
    }

    /// <summary>
    /// The visual order, left to right, of a line of a right-to-left paragraph given in reading order: each entry is
    /// a reading position and whether it is drawn right to left (and so mirrored). Private-use codepoints are shaped
    /// Arabic glyphs.
    /// </summary>
    public static (int Index, bool RightToLeft)[] VisualOrder(IReadOnlyList<int> codepoints)
    {
        var n = codepoints.Count;
        var kinds = new Kind[n];
        for (var i = 0; i < n; i++) kinds[i] = KindOf(codepoints[i]);
        ResolveNumbers(kinds);
        var levels = Levels(kinds);

        var order = new (int Index, bool RightToLeft)[n];
        for (var i = 0; i < n; i++) order[i] = (i, levels[i] == 1);
        // Reverse every stretch at level 2 or more (left-to-right inside the line), then the whole line at level 1.
        for (int i = 0; i < n;)
        {
            if (levels[i] < 2) { i++; continue; }
            var end = i;
            while (end < n && levels[end] >= 2) end++;
            Array.Reverse(order, i, end - i);
            i = end;
        }

        Array.Reverse(order);
        return order;
    }

    /// <summary>The glyph for a character drawn right to left: an opening bracket becomes a closing one and back.</summary>
    public static int Mirrored(int c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<', '«' => '»', '»' => '«',
        _ => c,
    };

    private static Kind KindOf(int c)
    {
        if (IsArabic(c) || c is >= 0xE000 and <= 0xF8FF) return c is >= 0x0660 and <= 0x0669 ? Kind.Number : Kind.Right;
        if (c is >= '0' and <= '9') return Kind.Number;
        if (c is '$' or '%' or '#' or '€' or '£' or '¥' or '₫' or '₱' or '°') return Kind.NumberSign;
        if (c is '.' or ',' or ':' or '/' or '-' or '+' or '\u00A0') return Kind.NumberSeparator;
        return c < 0x10000 && char.IsLetter((char)c) || c > 0xFFFF ? Kind.Left : Kind.Neutral;
    }

    /// <summary>Signs next to a number and separators between two numbers belong to it; a number after Latin is Latin.</summary>
    private static void ResolveNumbers(Kind[] kinds)
    {
        var n = kinds.Length;
        for (var i = 1; i < n - 1; i++)
        {
            if (kinds[i] == Kind.NumberSeparator && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number) kinds[i] = Kind.Number;
        }

        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.NumberSign) continue;
            var end = i;
            while (end < n && kinds[end] == Kind.NumberSign) end++;
            var joins = (i > 0 && kinds[i - 1] == Kind.Number) || (end < n && kinds[end] == Kind.Number);
            for (var j = i; j < end; j++) kinds[j] = joins ? Kind.Number : Kind.Neutral;
            i = end - 1;
        }

        var lastStrong = Kind.Right; // the paragraph's own side stands before the first character
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.NumberSeparator) kinds[i] = Kind.Neutral;
            else if (kinds[i] is Kind.Left or Kind.Right) lastStrong = kinds[i];
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }
    }

    /// <summary>Levels of a right-to-left paragraph: 1 for right-to-left, 2 for left-to-right; neutrals between.</summary>
    private static byte[] Levels(Kind[] kinds)
    {
        var n = kinds.Length;
        var levels = new byte[n];
        for (var i = 0; i < n;)
        {
            if (kinds[i] != Kind.Neutral)
            {
                levels[i] = kinds[i] == Kind.Right ? (byte)1 : (byte)2;
                i++;
                continue;
            }

            var end = i;
            while (end < n && kinds[end] == Kind.Neutral) end++;
            // Numbers count as right-to-left for the neutrals around them; the line's ends as the paragraph's side.
            var before = i > 0 ? SideOf(kinds[i - 1]) : Kind.Right;
            var after = end < n ? SideOf(kinds[end]) : Kind.Right;
            var level = before == after && before == Kind.Left ? (byte)2 : (byte)1;
            for (var j = i; j < end; j++) levels[j] = level;
            i = end;
        }

        return levels;
    }

    private static Kind SideOf(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;
}
