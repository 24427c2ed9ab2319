namespace Tileville.ArtGen.Tests;

/// <summary>One run of the generator into a fresh folder, shared by the tests of a class.</summary>
public sealed class GeneratedImages : IDisposable
{
    private readonly TempFolder _folder = new();

    public GeneratedImages() => PictureWriter.WriteAll(Catalogue.All, Root);

    public string Root => _folder.Path;

    public string FileOf(Picture picture) => Path.Combine(Root, picture.Path + ".png");

    public void Dispose() => _folder.Dispose();
}
