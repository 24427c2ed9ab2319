namespace Tileville.ArtGen.Tests;

/// <summary>The PNGs and sidecars in the repository are exactly what the code draws now.</summary>
public sealed class CommittedImagesTests(GeneratedImages images) : IClassFixture<GeneratedImages>
{
    private static readonly string CommittedRoot = FindImagesFolder();

    [Theory]
    [MemberData(nameof(CatalogueCases.AllPaths), MemberType = typeof(CatalogueCases))]
    public void Committed_picture_matches_a_fresh_render(string path)
    {
        var picture = CatalogueCases.ByPath(path);
        var committed = Path.Combine(CommittedRoot, picture.Path + ".png");

        Assert.True(File.Exists(committed), $"{committed} is missing: regenerate with --out assets/Imgs");
        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(images.FileOf(picture))),
            $"{picture.Path}.png differs from what the code draws: regenerate and commit it");
        if (picture.Border is not null)
            Assert.Equal(File.ReadAllText(images.FileOf(picture) + ".json"), File.ReadAllText(committed + ".json"));
    }

    private static string FindImagesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Imgs");
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException("assets/Imgs not found above " + AppContext.BaseDirectory);
    }
}
