namespace Tileville.Desktop;

/// <summary>A rectangle of viewport pixels, origin bottom-left as GL takes it; X1 and Y1 are exclusive.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Areas that lie closer than this are kept as one.</summary>
    private const int Gap = 16;

    /// <summary>Past this many areas, one around them all is kept.</summary>
    private const int MostAreas = 12;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public PixelRect Union(PixelRect other) =>
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    private bool Near(PixelRect other) =>
        X0 <= other.X1 + Gap && other.X0 <= X1 + Gap && Y0 <= other.Y1 + Gap && other.Y0 <= Y1 + Gap;

    /// <summary>Puts into <paramref name="merged"/> a few areas, none near another, that cover all of <paramref name="areas"/>.</summary>
    public static void Merge(List<PixelRect> areas, List<PixelRect> merged)
    {
        merged.Clear();
        foreach (var area in areas)
        {
            if (area.IsEmpty) continue;
            var grown = area;
            for (var i = merged.Count - 1; i >= 0; i--)
            {
                if (!merged[i].Near(grown)) continue;
                grown = grown.Union(merged[i]);
                merged.RemoveAt(i);
                i = merged.Count; // the grown area may now reach ones already passed
            }

            merged.Add(grown);
        }

        if (merged.Count <= MostAreas) return;
        var all = merged[0];
        foreach (var a in merged) all = all.Union(a);
        merged.Clear();
        merged.Add(all);
    }
}
