/*
 * Draws a list of pictures onto one PNG for checking by eye. Write turns each picture into a Cell,
 * whose views are rectangles relative to the cell, and Layout then gives the cells their origins
 * and yields the sheet height. Only after that can the surface be created and the cells drawn,
 * since drawing adds the origin to each view. Layout and drawing work in unzoomed units; the
 * canvas scale applies the zoom.
 */
using SkiaSharp;

namespace Tileville.ArtGen;

/// <summary>
/// A review sheet: every picture at 1x on a checkerboard with its path; sliced art also stretched
/// through its border, larger art also at 48 px. For looking at, not for the game.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Measured before zoom, so a full-width sheet at zoom 2 is 2800 pixels wide.
    /// </summary>
    private const int MaxSheetWidth = 1400;
    private const int Gap = 24;
    private const int LabelHeight = 22;
    private const int SmallPreview = 48;
    private static readonly string[] LabelFonts = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];

    public static void Write(IReadOnlyList<Picture> pictures, string file, float zoom)
    {
        var cells = pictures.Select(Cell.For).ToList();
        // Shrinks to a single row when the cells fit: two cells of 260 give 24 + 2 * 284 = 592. An
        // empty list still gives a sheet of 24 by 48.
        var width = Math.Min(MaxSheetWidth, Gap + cells.Sum(c => c.Width + Gap));
        var height = Layout(cells, width);

        var info = new SKImageInfo((int)MathF.Ceiling(width * zoom), (int)MathF.Ceiling(height * zoom), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("#F4F6FA"));
        canvas.Scale(zoom);

        // The query is lazy, so only the first font file that exists is loaded; with none, Skia's
        // default typeface is used.
        using var typeface = LabelFonts.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault() ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 14);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#1C2438") };
        using var sampling = new SKPaint { IsAntialias = true };

        foreach (var cell in cells)
        {
            // DrawText takes the baseline as y, so 15 keeps the text inside the 22-unit label band
            // above the views.
            canvas.DrawText($"{cell.Picture.Path}  {cell.Picture.Width}x{cell.Picture.Height}{cell.BorderText}", cell.Origin.X, cell.Origin.Y + 15, font, ink);
            using var bitmap = PictureWriter.Render(cell.Picture);
            using var image = SKImage.FromBitmap(bitmap);
            foreach (var (dst, style) in cell.Views)
            {
                var rect = SKRect.Create(cell.Origin.X + dst.Left, cell.Origin.Y + LabelHeight + dst.Top, dst.Width, dst.Height);
                Checkerboard(canvas, rect);
                // Sliced art has a plain view too, so the border alone can't decide. The rectangle
                // passed is the middle patch in image coordinates; the corners around it keep
                // their size.
                if (style == View.NineSlice && cell.Picture.Border is { } b)
                    canvas.DrawImageNinePatch(image, new SKRectI(b.Left, b.Top, cell.Picture.Width - b.Right, cell.Picture.Height - b.Bottom), rect, SKFilterMode.Linear, sampling);
                else
                    canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // The full path gives a bare file name a folder too; GetDirectoryName would otherwise
        // return an empty string, which CreateDirectory rejects.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Places cells left to right in rows; returns the sheet height.</summary>
    private static int Layout(List<Cell> cells, int width)
    {
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var cell in cells)
        {
            // The first test keeps an overwide cell from leaving an empty row before it. In a
            // one-row sheet the last cell ends exactly at width - Gap, so it doesn't wrap.
            if (x > Gap && x + cell.Width > width - Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            cell.Origin = new SKPoint(x, y);
            x += cell.Width + Gap;
            rowHeight = Math.Max(rowHeight, cell.Height);
        }

        return y + rowHeight + Gap;
    }

    private static void Checkerboard(SKCanvas canvas, SKRect rect)
    {
        const int square = 8;
        using var light = new SKPaint { Color = SKColor.Parse("#A9B0BC") };
        using var dark = new SKPaint { Color = SKColor.Parse("#8E96A4") };
        canvas.Save();
        // Squares at the right and bottom may overrun: at width 20 the dark square starting at 16
        // would reach 24, and the clip cuts it.
        canvas.ClipRect(rect);
        canvas.DrawRect(rect, light);
        for (var yy = 0; yy * square < rect.Height; yy++)
        for (var xx = (yy % 2); xx * square < rect.Width; xx += 2)
            canvas.DrawRect(SKRect.Create(rect.Left + xx * square, rect.Top + yy * square, square, square), dark);
        canvas.Restore();
    }

    private enum View { Plain, NineSlice }

    private sealed class Cell(Picture picture, List<(SKRect Dst, View Style)> views)
    {
        public Picture Picture { get; } = picture;
        public List<(SKRect Dst, View Style)> Views { get; } = views;
        public SKPoint Origin { get; set; }
        /// <summary>
        /// The minimum of 260 leaves room for the label beside small pictures. Max needs at least
        /// one view, which For guarantees.
        /// </summary>
        public int Width => (int)Math.Max(Views.Max(v => v.Dst.Right), 260);
        public int Height => (int)Views.Max(v => v.Dst.Bottom) + LabelHeight;
        public string BorderText => Picture.Border is { } b ? $"  [{b.Left},{b.Top},{b.Right},{b.Bottom}]" : "";

        public static Cell For(Picture picture)
        {
            // A 176 by 140 button gets a stretched view of 422 by 182 at x 188, making the cell
            // 610 wide. A 64 by 64 coin has no border and gets a 48 by 48 preview at x 76.
            var views = new List<(SKRect, View)> { (SKRect.Create(0, 0, picture.Width, picture.Height), View.Plain) };
            var right = picture.Width + 12f;
            if (picture.Border is not null)
                views.Add((SKRect.Create(right, 0, MathF.Round(picture.Width * 2.4f), MathF.Round(picture.Height * 1.3f)), View.NineSlice));
            else if (picture.Height > SmallPreview)
                views.Add((SKRect.Create(right, 0, MathF.Round(picture.Width * (float)SmallPreview / picture.Height), SmallPreview), View.Plain));
            return new Cell(picture, views);
        }
    }
}
