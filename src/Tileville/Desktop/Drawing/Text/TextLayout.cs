using System.Globalization;
using System.Numerics;
using System.Text;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>One glyph of laid-out text; <see cref="Position"/> is the top-left of its size box.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, float Size, Color Color);

/// <summary>
/// Lays rich-text runs out into lines: word wrap at spaces (or between characters when a word alone is too
/// wide), explicit newlines, line spacing, and combining marks (Thai vowels and tones) with zero advance so they
/// sit on their base letter. A text with Arabic in it is a right-to-left paragraph: its Arabic words are shaped,
/// its lines broken in reading order and then each put in the order it is seen. Used both to draw and to measure,
/// so the two always agree.
/// </summary>
internal static class TextLayout
{
    /// <summary>Where the baseline sits in a glyph's size box; smaller runs in a line are lowered to share it.</summary>
    private const float BaselineRatio = 0.8f;

    private sealed class Line
    {
        public readonly List<(int Codepoint, float X, float Advance, float Size, Color Color, Vector2 Offset)> Glyphs = [];
        public float Pen;
        public float MaxSize;
        public int LastSpace = -1;

        public float Width
        {
            get
            {
                for (var i = Glyphs.Count - 1; i >= 0; i--)
                {
                    if (Glyphs[i].Codepoint != ' ') return Glyphs[i].X + Glyphs[i].Advance;
                }

                return 0;
            }
        }
    }

    public static Vector2 Measure(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing, IGlyphMetrics metrics)
    {
        var lines = Break(runs, style, maxWidth, metrics);
        return new Vector2(lines.Max(l => l.Width), Height(lines, lineSpacing));
    }

    /// <summary>Glyphs placed in an area of <paramref name="areaSize"/>, relative to its top-left corner.</summary>
    public static List<PlacedGlyph> Arrange(
        IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing, Vector2 areaSize, TextAnchor anchor,
        IGlyphMetrics metrics)
    {
        var lines = Break(runs, style, maxWidth, metrics);
        var (column, row) = ((int)anchor % 3, (int)anchor / 3);
        var top = row switch
        {
            0 => 0f,
            1 => (areaSize.Y - Height(lines, lineSpacing)) / 2,
            _ => areaSize.Y - Height(lines, lineSpacing),
        };
        var placed = new List<PlacedGlyph>();
        foreach (var line in lines)
        {
            var left = column switch
            {
                0 => 0f,
                1 => (areaSize.X - line.Width) / 2,
                _ => areaSize.X - line.Width,
            };
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint == ' ') continue;
                var drop = (line.MaxSize - g.Size) * BaselineRatio;
                placed.Add(new PlacedGlyph(g.Codepoint, new Vector2(left + g.X + g.Offset.X, top + drop - g.Offset.Y), g.Size, g.Color));
            }

            top += line.MaxSize * lineSpacing;
        }

        return placed;
    }

    public static bool IsCombiningMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static float Height(List<Line> lines, float lineSpacing)
    {
        var height = 0f;
        for (var i = 0; i < lines.Count; i++) height += lines[i].MaxSize * (i == lines.Count - 1 ? 1 : lineSpacing);
        return height;
    }

    private static List<Line> Break(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, IGlyphMetrics metrics)
    {
        var rightToLeft = RightToLeft.AnyIn(runs);
        var lines = new List<Line> { new() };
        foreach (var run in runs)
        {
            if (rightToLeft)
            {
                foreach (var g in Shaped(run, style, metrics)) Add(lines, g.Codepoint, g.Advance, g.Offset, run, maxWidth);
                continue;
            }

            foreach (var rune in run.Text.EnumerateRunes())
            {
                var advance = IsCombiningMark(rune) ? 0f : metrics.Advance(rune.Value, style, run.Size);
                Add(lines, rune.Value, advance, Vector2.Zero, run, maxWidth);
            }
        }

        if (rightToLeft)
        {
            foreach (var line in lines) PutInVisualOrder(line);
        }

        return lines;
    }

    /// <summary>Adds a glyph at the pen of the last line, after a line break when it does not fit; a glyph without advance is a mark and stays on its letter.</summary>
    private static void Add(List<Line> lines, int codepoint, float advance, Vector2 offset, TextRun run, float maxWidth)
    {
        if (codepoint == '\r') return;
        var line = lines[^1];
        line.MaxSize = Math.Max(line.MaxSize, run.Size);
        if (codepoint == '\n')
        {
            lines.Add(new Line { MaxSize = run.Size });
            return;
        }

        if (maxWidth > 0 && advance > 0 && codepoint != ' ' && line.Pen + advance > maxWidth && line.Glyphs.Count > 0)
        {
            line = Wrap(line);
            lines.Add(line);
            line.MaxSize = Math.Max(line.MaxSize, run.Size);
        }

        if (codepoint == ' ') line.LastSpace = line.Glyphs.Count;
        line.Glyphs.Add((codepoint, line.Pen, advance, run.Size, run.Color, offset));
        line.Pen += advance;
    }

    /// <summary>A run's glyphs in reading order, its Arabic words shaped (as they are when no font shapes them).</summary>
    private static IEnumerable<(int Codepoint, float Advance, Vector2 Offset)> Shaped(TextRun run, FontStyle style, IGlyphMetrics metrics)
    {
        var text = run.Text;
        for (var i = 0; i < text.Length;)
        {
            var end = i;
            while (end < text.Length && RightToLeft.IsArabic(text[end])) end++;
            if (end > i && metrics.ShapeArabic(text[i..end], style) is { } word)
            {
                foreach (var g in word) yield return (g.Codepoint, g.Advance * run.Size, g.Offset * run.Size);
                i = end;
                continue;
            }

            // Not Arabic, or no font to shape the word: its characters one by one.
            end = Math.Max(end, i + 1);
            while (i < end)
            {
                var rune = Rune.GetRuneAt(text, i);
                yield return (rune.Value, IsCombiningMark(rune) ? 0f : metrics.Advance(rune.Value, style, run.Size), Vector2.Zero);
                i += rune.Utf16SequenceLength;
            }
        }
    }

    /// <summary>Reorders a line broken in reading order into the order it is seen, left to right; trailing spaces go.</summary>
    private static void PutInVisualOrder(Line line)
    {
        var count = line.Glyphs.Count;
        while (count > 0 && line.Glyphs[count - 1].Codepoint == ' ') count--;
        var read = line.Glyphs.GetRange(0, count);
        line.Glyphs.Clear();
        line.Pen = 0;
        foreach (var (index, rightToLeft) in RightToLeft.VisualOrder(read.ConvertAll(g => g.Codepoint)))
        {
            var g = read[index];
            line.Glyphs.Add(g with { Codepoint = rightToLeft ? RightToLeft.Mirrored(g.Codepoint) : g.Codepoint, X = line.Pen });
            line.Pen += g.Advance;
        }
    }

    /// <summary>Starts a new line with the word being typed (after the last space), or empty when there is no space.</summary>
    private static Line Wrap(Line full)
    {
        var next = new Line();
        if (full.LastSpace < 0) return next;
        var moved = full.Glyphs.GetRange(full.LastSpace + 1, full.Glyphs.Count - full.LastSpace - 1);
        full.Glyphs.RemoveRange(full.LastSpace + 1, moved.Count);
        full.Pen = full.Glyphs.Count > 0 ? full.Glyphs[^1].X + full.Glyphs[^1].Advance : 0;
        full.MaxSize = full.Glyphs.Count > 0 ? full.Glyphs.Max(g => g.Size) : full.MaxSize;
        foreach (var g in moved)
        {
            next.Glyphs.Add(g with { X = next.Pen });
            next.Pen += g.Advance;
            next.MaxSize = Math.Max(next.MaxSize, g.Size);
        }

        return next;
    }
}
