/*
 * Reads the font's big-endian bytes in place: the table directory leads to cmap, the best-ranked
 * subtable there is chosen, and the reader for its format expands it into a set of codepoints.
 * Positions are absolute indices into the whole file, so each helper takes the full span plus an
 * offset. Nothing is kept between calls, and a read past the end throws from the span.
 */
using System.Buffers.Binary;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// Which codepoints a TrueType/OpenType font maps to a glyph, read from its cmap table (formats 4 and 12).
/// Lets the font set pick a fallback font without rasterising anything.
/// </summary>
internal static class TrueTypeCoverage
{
    public static HashSet<int> Read(string path) => Read(File.ReadAllBytes(path));

    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        // A collection starts with "ttcf" and lists its fonts' offsets from byte 12, so only its
        // first font is read.
        var sfnt = Tag(font, 0) == "ttcf" ? (int)U32(font, 12) : 0;
        var cmap = FindTable(font, sfnt, "cmap") ?? throw new InvalidDataException("Font has no cmap table.");
        var best = -1;
        var bestRank = 0;
        int count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            var sub = cmap + (int)U32(font, record + 4);
            int format = U16(font, sub);
            // Format 12 ranks highest because format 4 cannot go beyond 0xFFFF. Rank 0 is never
            // chosen, and on a tie the earlier record stays.
            var rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                (4, 3, 0) => 1,
                _ => 0,
            };
            if (rank > bestRank) (best, bestRank) = (sub, rank);
        }

        if (best < 0) throw new InvalidDataException("Font has no Unicode cmap subtable.");
        return U16(font, best) == 12 ? Format12(font, best) : Format4(font, best);
    }

    private static HashSet<int> Format4(ReadOnlySpan<byte> f, int table)
    {
        var set = new HashSet<int>();
        var segments = U16(f, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word after the end codes: with 3 segments, ends begin at
        // table + 14, starts at + 22, deltas at + 28.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            var delta = (short)U16(f, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            int rangeOffset = U16(f, rangeAt);
            // 0xFFFF only closes the segment list, so it is not counted as a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts in bytes from its own entry, not from the table: an offset
                    // of 4 and the third character give rangeAt + 8.
                    var at = rangeAt + rangeOffset + (c - start) * 2;
                    if (at + 2 > f.Length) break;
                    glyph = U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0) set.Add(c);
            }
        }

        return set;
    }

    private static HashSet<int> Format12(ReadOnlySpan<byte> f, int table)
    {
        var set = new HashSet<int>();
        var groups = U32(f, table + 12);
        for (var g = 0L; g < groups; g++)
        {
            var at = table + 16 + (int)g * 12;
            var start = U32(f, at);
            // Capped at the last Unicode codepoint, which also keeps the uint counter below from
            // wrapping round endlessly.
            var end = Math.Min(U32(f, at + 4), 0x10FFFF);
            var glyph = U32(f, at + 8);
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0) set.Add((int)c);
            }
        }

        return set;
    }

    private static int? FindTable(ReadOnlySpan<byte> f, int sfnt, string tag)
    {
        int tables = U16(f, sfnt + 4);
        for (var i = 0; i < tables; i++)
        {
            var record = sfnt + 12 + i * 16;
            // Table offsets count from the start of the file, even inside a collection, so sfnt is
            // not added.
            if (Tag(f, record) == tag) return (int)U32(f, record + 8);
        }

        return null;
    }

    private static string Tag(ReadOnlySpan<byte> f, int at) => System.Text.Encoding.ASCII.GetString(f.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
