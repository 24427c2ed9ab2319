/*
 * Creates a uniquely named temporary directory and deletes it with its contents on disposal.
 */
namespace SoundGen.Tests;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("soundgen-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
