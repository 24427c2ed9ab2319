/*
 * Turns catalogued pictures into PNG files under a root folder. WriteAll drives the work: for each
 * picture it renders a bitmap, encodes it, writes the file, and then writes or removes the JSON
 * sidecar beside it, depending on whether the picture has a border. Files are written as the loop
 * goes, so an exception leaves the earlier output on disk.
 */
using System.Text.Json;
using SkiaSharp;

namespace Tileville.ArtGen;

/// <summary>Rasterises pictures to PNG with alpha and writes them with their nine-slice sidecars.</summary>
public static class PictureWriter
{
    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it, as WriteAll does with its using
    /// block.
    /// </summary>
    public static SKBitmap Render(Picture picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Draw(canvas, new SKSize(picture.Width, picture.Height));
        canvas.Flush();
        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The sidecar text the engine's sprite reads: {"border":[left,top,right,bottom]}.</summary>
    public static string SidecarJson(NineSlice border) =>
        JsonSerializer.Serialize(new { border = new[] { border.Left, border.Top, border.Right, border.Bottom } }) + "\n";

    /// <summary>Writes every picture under <paramref name="root"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(IEnumerable<Picture> pictures, string root)
    {
        var written = new List<string>();
        foreach (var picture in pictures)
        {
            var file = Path.Combine(root, picture.Path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var bitmap = Render(picture))
                File.WriteAllBytes(file, EncodePng(bitmap));
            written.Add(file);

            var sidecar = file + ".json";
            if (picture.Border is { } border)
            {
                // FitsInside wants at least one pixel left to stretch: borders of 30 and 30 pass
                // at a width of 61 but throw at 60.
                if (!border.FitsInside(picture.Width, picture.Height))
                    throw new InvalidOperationException($"Nine-slice border of {picture.Path} does not fit inside {picture.Width}x{picture.Height}.");
                File.WriteAllText(sidecar, SidecarJson(border));
                written.Add(sidecar);
            }
            else if (File.Exists(sidecar))
            {
                // A picture that no longer has a border must not keep its old sidecar, or the old
                // border would still apply to the new art. The deleted path is not reported in the
                // result.
                File.Delete(sidecar);
            }
        }

        return written;
    }
}
