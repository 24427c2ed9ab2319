namespace Quilbex.TestSupport;

/// <summary>A fresh folder for one test, removed with everything in it at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("quilbex-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a file still held open (a child process's log, say) only leaves litter in the temp folder
        }
    }
}
