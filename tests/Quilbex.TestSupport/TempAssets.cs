using Quilbex.Engine;

namespace Quilbex.TestSupport;

/// <summary>
/// A scratch assets folder for one test, which a world's resource loader (the current one's unless named) reads from
/// until the end of the test. With no world running it is only the folder, for a world made later to be pointed at.
/// </summary>
public sealed class TempAssets : IDisposable
{
    private readonly World? _world;
    private readonly string? _previous;

    public TempAssets(World? world = null)
    {
        _world = world ?? (World.HasCurrent ? World.Current : null);
        _previous = _world?.ResourceRoot;
        Root = Directory.CreateTempSubdirectory("assets").FullName;
        if (_world is not null) _world.ResourceRoot = Root;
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
        if (_world is not null) _world.ResourceRoot = _previous;
        Directory.Delete(Root, true);
    }
}
