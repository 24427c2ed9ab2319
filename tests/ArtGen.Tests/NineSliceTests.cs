/*
 * Checks the nine-slice borders of catalogue pictures, which GeneratedImages renders once into a
 * folder the tests share and only read. Each theory receives a path from CatalogueCases, looks the
 * Picture up by it, and holds its declared border against the sidecar file, the sprite the engine
 * loads or the drawn pixels. The refusal test writes a picture of its own into a separate folder,
 * so the shared one stays as generated.
 */
using Quilbex.Engine;
using SkiaSharp;

namespace Tileville.ArtGen.Tests;

public sealed class NineSliceTests(GeneratedImages images) : IClassFixture<GeneratedImages>
{
    /// <summary>Largest step between neighbouring pixels in a stretched band: gradients pass, edges and corners do not.</summary>
    private const int MaxStepInStretchedBand = 4;

    [Theory]
    [MemberData(nameof(CatalogueCases.SlicedPaths), MemberType = typeof(CatalogueCases))]
    public void Engine_reads_the_sidecar_border_and_it_fits_inside(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        using var t = new TestWorld();
        // Has to be set before the load, which names the sprite only by its catalogue path.
        Resources.Root = images.Root;

        var sprite = Resources.Load<Sprite>(picture.Path);

        Assert.NotNull(sprite);
        var b = picture.Border!.Value;
        Assert.Equal(new System.Numerics.Vector4(b.Left, b.Top, b.Right, b.Bottom), sprite.Border);
        Assert.True(b.FitsInside(sprite.Width, sprite.Height), $"border {b} does not fit {sprite.Width}x{sprite.Height}");
    }

    [Theory]
    [MemberData(nameof(CatalogueCases.AllPaths), MemberType = typeof(CatalogueCases))]
    public void Only_sliced_pictures_have_a_sidecar(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        // Equality works both ways: a bordered picture without its .png.json fails, and so does a
        // plain picture that has one.
        Assert.Equal(picture.Border is not null, File.Exists(images.FileOf(picture) + ".json"));
    }

    /// <summary>The middle column and row get stretched; nothing but smooth shading may lie there.</summary>
    [Theory]
    [MemberData(nameof(CatalogueCases.SlicedPaths), MemberType = typeof(CatalogueCases))]
    public void Stretched_bands_hold_no_corners_or_edges(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        var b = picture.Border!.Value;
        using var bitmap = SKBitmap.Decode(images.FileOf(picture));

        // Starting at Left + 1 keeps both pixels of a pair inside the band: a width of 32 with
        // borders of 8 compares columns 8 to 23, never the step from border to band.
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = b.Left + 1; x < bitmap.Width - b.Right; x++)
            AssertSmooth(bitmap.GetPixel(x - 1, y), bitmap.GetPixel(x, y), x, y, "across");

        for (var x = 0; x < bitmap.Width; x++)
        for (var y = b.Top + 1; y < bitmap.Height - b.Bottom; y++)
            AssertSmooth(bitmap.GetPixel(x, y - 1), bitmap.GetPixel(x, y), x, y, "down");
    }

    [Fact]
    public void A_border_wider_than_the_picture_is_refused()
    {
        using var folder = new TempFolder();
        // The two 16s use up all 32 pixels and leave no middle to stretch; the drawing does
        // nothing, so only the border can cause the refusal.
        var tooWide = new Picture("En/Test/TooWide", 32, 32, (_, _) => { }, new NineSlice(16, 4, 16, 4));

        Assert.Throws<InvalidOperationException>(() => PictureWriter.WriteAll([tooWide], folder.Path));
    }

    /// <summary>Compares premultiplied values: the colour of a nearly transparent pixel is noise.</summary>
    private static void AssertSmooth(SKColor a, SKColor b, int x, int y, string direction)
    {
        // Red 200 at alpha 2 becomes 200 * 2 / 255 = 1, so it hardly differs from black at that
        // alpha. Alpha is compared as well, since black fading out is 0 in every premultiplied
        // colour.
        static int Pre(byte channel, byte alpha) => channel * alpha / 255;
        var step = new[]
        {
            Pre(a.Red, a.Alpha) - Pre(b.Red, b.Alpha), Pre(a.Green, a.Alpha) - Pre(b.Green, b.Alpha),
            Pre(a.Blue, a.Alpha) - Pre(b.Blue, b.Alpha), a.Alpha - b.Alpha,
        }.Max(Math.Abs);
        Assert.True(step <= MaxStepInStretchedBand, $"step of {step} {direction} at ({x},{y}) inside the stretched band");
    }
}
