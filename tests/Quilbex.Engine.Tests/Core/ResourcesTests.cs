/*
 * Checks how Resources turns a path into an asset: which paths it refuses, how it normalises the
 * rest, and how it finds a file without its extension. The static calls answer for the current
 * world, so the loading tests give each TestWorld its own TempAssets folder to read from.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

public sealed class ResourcesTests
{
    /// <summary>
    /// "DataAssets/../../x" goes down one level and up two, so it starts inside the root but ends
    /// above it. The drive path has to be refused on every system, not only on Windows.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("DataAssets/../../x")]
    [InlineData("C:\\Windows\\win.ini")]
    public void Rooted_or_climbing_paths_are_refused(string path)
    {
        var e = Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>(path));
        Assert.Contains(path, e.Message);
    }

    [Theory]
    [InlineData("DataAssets/MapConfig_2", "DataAssets/MapConfig_2")]
    [InlineData("DataAssets\\x", "DataAssets/x")]
    [InlineData("./a//b", "a/b")]
    public void Paths_are_normalised(string path, string expected) => Assert.Equal(expected, Resources.Normalise(path));

    [Fact]
    public void Assets_load_by_path_without_extension()
    {
        using var t = new TestWorld();
        using var assets = new TempAssets(t.World);
        assets.Write("Data/config.json", "{\"a\":3}");
        ToneWav.Write(Path.Combine(assets.Root, "Data", "beep.wav"), seconds: 0.5f, sampleRate: 8000);

        Assert.Equal("{\"a\":3}", Resources.Load<TextAsset>("Data/config")!.Text);
        Assert.Equal(3, Resources.LoadJson<Dictionary<string, int>>("Data/config")!["a"]);
        Assert.Equal(0.5f, Resources.Load<AudioClip>("Data/beep")!.Length, 3);
        // The folder also holds config.json, so a single result shows that LoadAll filters by
        // asset type.
        Assert.Single(Resources.LoadAll<AudioClip>("Data"));
        Assert.Null(Resources.Load<Sprite>("Data/missing"));
    }

    [Fact]
    public void Each_world_loads_from_its_own_assets_folder()
    {
        using var first = new TestWorld();
        using var firstAssets = new TempAssets(first.World);
        firstAssets.Write("Data/name.txt", "first");
        using var second = new TestWorld();
        using var secondAssets = new TempAssets(second.World);
        secondAssets.Write("Data/name.txt", "second");

        // Switching to each world in turn shows that the current world decides the folder, not the
        // one created last.
        first.World.MakeCurrent();
        Assert.Equal("first", Resources.Load<TextAsset>("Data/name")!.Text);
        second.World.MakeCurrent();
        Assert.Equal("second", Resources.Load<TextAsset>("Data/name")!.Text);
        Assert.Equal(secondAssets.Root, Resources.Root);
    }
}
