/*
 * Turns tagged text into coloured, sized runs. ParseSpans works in three passes over one token
 * list: Tokenize cuts out plain stretches and well-formed tags, MatchPairs marks the tags that
 * have a partner, and Emit walks the list with a style stack to build spans. MatchPairs has to run
 * before Emit, which prints unmarked tags literally and pops a style for each marked close tag.
 * Spans hold only what the tags set, so ToRuns can apply another base colour, size or scale to
 * them without parsing again.
 */
using System.Globalization;
using System.Text;

namespace Quilbex.Engine;

/// <summary>A stretch of rich text with the colour and size its tags set (null: the text's own).</summary>
public readonly record struct RichSpan(string Text, Color? Color, float? Size);

/// <summary>
/// Parses the tags &lt;color=#RRGGBB&gt; (or #RRGGBBAA) ... &lt;/color&gt; and &lt;size=N&gt; ... &lt;/size&gt;, nested.
/// Unknown tags, tags with a bad value and tags without a partner are shown as plain text.
/// </summary>
public static class RichText
{
    private enum TagKind
    {
        Color,
        Size,
    }

    public static IReadOnlyList<TextRun> Parse(string text, Color baseColor, float baseSize) =>
        ToRuns(ParseSpans(text), baseColor, baseSize);

    /// <summary>Runs of the spans in a text's colour and size; tag sizes are scaled with the text's.</summary>
    public static TextRun[] ToRuns(IReadOnlyList<RichSpan> spans, Color baseColor, float baseSize, float scale = 1f)
    {
        var runs = new TextRun[spans.Count];
        for (var i = 0; i < spans.Count; i++)
        {
            var s = spans[i];
            // A tag replaces the RGB but its alpha is multiplied by the base alpha, so fading the
            // text fades tagged parts too: 0.5 in the tag and 0.5 in the base give 0.25.
            var color = s.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            runs[i] = new TextRun(s.Text, color, (s.Size ?? baseSize) * scale);
        }

        return runs;
    }

    /// <summary>The text as one span without tags.</summary>
    public static RichSpan[] Plain(string text) => text.Length == 0 ? [] : [new RichSpan(text, null, null)];

    public static RichSpan[] ParseSpans(string text)
    {
        if (text.IndexOf('<') < 0) return Plain(text);
        var tokens = Tokenize(text);
        MatchPairs(tokens);
        return Emit(tokens);
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var plainStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            // After a failed tag only one character is skipped, so a tag starting inside the
            // rejected stretch is still found: in "a<b<size=20>" the body "b<size=20" fails, then
            // "size=20" succeeds and "a<b" stays plain.
            if (close < 0 || !TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                i++;
                continue;
            }

            if (i > plainStart) tokens.Add(Token.Plain(text[plainStart..i]));
            tokens.Add(tag with { Raw = text[i..(close + 1)] });
            i = close + 1;
            plainStart = i;
        }

        if (plainStart < text.Length) tokens.Add(Token.Plain(text[plainStart..]));
        return tokens;
    }

    /// <summary>
    /// Names are compared exactly, case included. Sizes parse with the invariant culture, so "12.5"
    /// reads the same under any locale; zero, negative, NaN and infinite sizes are refused.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = default;
        if (body.SequenceEqual("/color")) tag = new Token(TokenType.Close, TagKind.Color, "", null, null);
        else if (body.SequenceEqual("/size")) tag = new Token(TokenType.Close, TagKind.Size, "", null, null);
        else if (body.StartsWith("color=#") && Color.TryParseHex(body[6..].ToString(), out var color))
            tag = new Token(TokenType.Open, TagKind.Color, "", color, null);
        else if (body.StartsWith("size=")
                 && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                 && size > 0 && float.IsFinite(size))
            tag = new Token(TokenType.Open, TagKind.Size, "", null, size);
        else return false;
        return true;
    }

    // A close tag pairs with the nearest open tag of its kind; open tags left inside that pair have no partner.
    private static void MatchPairs(List<Token> tokens)
    {
        // Indices of open tags still waiting for a partner, innermost last.
        var open = new List<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Type == TokenType.Open)
            {
                open.Add(i);
                continue;
            }

            if (t.Type != TokenType.Close) continue;
            var at = open.FindLastIndex(o => tokens[o].Kind == t.Kind);
            if (at < 0) continue;
            // Token is a value type, so the changed copy must be written back to the list.
            tokens[open[at]] = tokens[open[at]] with { Matched = true };
            tokens[i] = t with { Matched = true };
            // Also drops tags opened inside the pair, which keeps matched pairs strictly nested.
            // In "<size=20><color=#FF0000>x</size></color>" the size tags pair and both colour
            // tags stay text.
            open.RemoveRange(at, open.Count - at);
        }
    }

    private static RichSpan[] Emit(List<Token> tokens)
    {
        var spans = new List<RichSpan>();
        var styles = new Stack<(Color? Color, float? Size)>();
        var current = ((Color?)null, (float?)null);
        var buffer = new StringBuilder();

        // Skipping an empty buffer avoids empty spans between adjacent tags.
        void Flush()
        {
            if (buffer.Length == 0) return;
            spans.Add(new RichSpan(buffer.ToString(), current.Item1, current.Item2));
            buffer.Clear();
        }

        foreach (var t in tokens)
        {
            if (t.Type == TokenType.Text || !t.Matched)
            {
                buffer.Append(t.Raw);
                continue;
            }

            // Must precede the style change, because Flush stamps the buffered text with the
            // current style.
            Flush();
            if (t.Type == TokenType.Open)
            {
                styles.Push(current);
                current = t.Kind == TagKind.Color ? (t.Color, current.Item2) : (current.Item1, t.Size);
            }
            else
            {
                // The stack can't be empty here, since matched tags are nested and each matched
                // open tag pushed the style to restore.
                current = styles.Pop();
            }
        }

        Flush();
        return [.. spans];
    }

    private enum TokenType
    {
        Text,
        Open,
        Close,
    }

    private readonly record struct Token(TokenType Type, TagKind Kind, string Raw, Color? Color, float? Size, bool Matched = false)
    {
        public static Token Plain(string text) => new(TokenType.Text, default, text, null, null);
    }
}
