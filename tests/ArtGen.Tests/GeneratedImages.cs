namespace Tileville.ArtGen.Tests;

/// <summary>One run of the generator into a fresh folder, shared by the tests of a class.</summary>
public sealed class GeneratedImages : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "artgen-tests-" + Guid.NewGuid().ToString("N"));

    public GeneratedImages() => PictureWriter.WriteAll(Catalogue.All, Root);

    public string FileOf(Picture picture) => Path.Combine(Root, picture.Path + ".png");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
