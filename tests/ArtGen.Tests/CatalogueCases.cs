namespace Tileville.ArtGen.Tests;

/// <summary>Catalogue entries as theory rows, by path so test names say which picture failed.</summary>
public static class CatalogueCases
{
    public static TheoryData<string> AllPaths() => new(Catalogue.All.Select(p => p.Path));

    public static TheoryData<string> SlicedPaths() => new(Catalogue.All.Where(p => p.Border is not null).Select(p => p.Path));

    public static Picture ByPath(string path) => Catalogue.All.Single(p => p.Path == path);
}
