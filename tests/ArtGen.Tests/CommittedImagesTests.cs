using SkiaSharp;

namespace Tileville.ArtGen.Tests;

/// <summary>The PNGs and sidecars in the repository are exactly what the code draws now.</summary>
public sealed class CommittedImagesTests(GeneratedImages images) : IClassFixture<GeneratedImages>
{
    private static readonly string CommittedRoot = Path.Combine(RepoFolder.Root, "assets", "Imgs");

    [Theory]
    [MemberData(nameof(CatalogueCases.AllPaths), MemberType = typeof(CatalogueCases))]
    public void Committed_picture_matches_a_fresh_render(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        var committed = Path.Combine(CommittedRoot, picture.Path + ".png");

        Assert.True(File.Exists(committed), $"{committed} is missing: regenerate with --out assets/Imgs");
        // Pixels, not bytes: Skia may pick other processor-specific code paths on another machine, which moves
        // an edge pixel by a step or two, while a change to the drawing code changes many pixels a lot.
        var off = PixelsOff(committed, images.FileOf(picture));
        Assert.True(off == 0, $"{picture.Path}.png differs from what the code draws in {off} pixels: regenerate and commit it");
        if (picture.Border is not null)
            Assert.Equal(File.ReadAllText(images.FileOf(picture) + ".json"), File.ReadAllText(committed + ".json"));
    }

    private static int PixelsOff(string committedFile, string freshFile)
    {
        using var committed = SKBitmap.Decode(committedFile);
        using var fresh = SKBitmap.Decode(freshFile);
        if (committed.Width != fresh.Width || committed.Height != fresh.Height) return int.MaxValue;
        var off = 0;
        for (var y = 0; y < fresh.Height; y++)
        {
            for (var x = 0; x < fresh.Width; x++)
            {
                var (a, b) = (committed.GetPixel(x, y), fresh.GetPixel(x, y));
                if (Math.Abs(a.Red - b.Red) > 8 || Math.Abs(a.Green - b.Green) > 8 || Math.Abs(a.Blue - b.Blue) > 8 || Math.Abs(a.Alpha - b.Alpha) > 8)
                    off++;
            }
        }

        return off;
    }
}
