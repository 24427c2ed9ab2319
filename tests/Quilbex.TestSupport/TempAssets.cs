using Quilbex.Engine;

namespace Quilbex.TestSupport;

/// <summary>Points the resource loader at a scratch assets folder for one test, then restores it.</summary>
public sealed class TempAssets : IDisposable
{
    private readonly string _previous = Resources.Root;

    public TempAssets()
    {
        Root = Directory.CreateTempSubdirectory("assets").FullName;
        Resources.Root = Root;
    }

    public string Root { get; }

    public void Write(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        Resources.ClearCache();
    }

    public void Dispose()
    {
        Resources.Root = _previous;
        Directory.Delete(Root, true);
    }
}
