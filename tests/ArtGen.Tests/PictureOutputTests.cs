/*
 * Checks the generator's output as files: each picture decodes at its declared size and has both
 * solid and empty areas, catalogue paths do not collide, and a second run repeats the first byte
 * for byte. The picture theory and the repeat test read the fixture's shared folder, while the
 * path test needs only the catalogue.
 */
using SkiaSharp;

namespace Tileville.ArtGen.Tests;

public sealed class PictureOutputTests(GeneratedImages images) : IClassFixture<GeneratedImages>
{
    [Theory]
    [MemberData(nameof(CatalogueCases.AllPaths), MemberType = typeof(CatalogueCases))]
    public void Picture_is_a_png_of_its_size_with_visible_and_transparent_pixels(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        using var bitmap = SKBitmap.Decode(images.FileOf(picture));

        Assert.NotNull(bitmap);
        Assert.Equal((picture.Width, picture.Height), (bitmap.Width, bitmap.Height));
        Assert.NotEqual(SKAlphaType.Opaque, bitmap.AlphaType);
        var alphas = bitmap.Pixels.Select(p => p.Alpha).ToList();
        // An alpha above 200 shows that something solid was drawn, and an alpha of 0 that some
        // background was left clear.
        Assert.Contains(alphas, a => a > 200);
        Assert.Contains(alphas, a => a == 0);
    }

    [Fact]
    public void Catalogue_paths_are_unique_and_inside_the_english_set()
    {
        var paths = Catalogue.All.Select(p => p.Path).ToList();
        // Case is ignored because two paths that differ only in case would be one file on a
        // case-insensitive file system.
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(paths, p => Assert.StartsWith("En/", p));
    }

    [Fact]
    public void Two_runs_write_the_same_bytes()
    {
        using var second = new GeneratedImages();
        var files = Directory.EnumerateFiles(images.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(images.Root, f))
            .Order(StringComparer.Ordinal)
            .ToList();

        // Names are compared before contents, so a file missing from the second run shows up here
        // and not as a read error below. Both lists are sorted because folder enumeration promises
        // no order.
        Assert.Equal(files, Directory.EnumerateFiles(second.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(second.Root, f))
            .Order(StringComparer.Ordinal));
        Assert.All(files, f => Assert.True(
            File.ReadAllBytes(Path.Combine(images.Root, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second.Root, f))),
            $"{f} differs between runs"));
    }
}
