/*
 * Checks which camera Camera.Main picks: a marked one wins, otherwise the first enabled camera on
 * an active node, and null when none qualifies. xUnit builds a new instance per test, so each test
 * starts with an empty TestWorld, which Dispose tears down.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

public sealed class MainCameraTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Camera AddCamera(string name) => new Node(_world.World, name).AddComponent<Camera>();

    [Fact]
    public void NoCameraMeansNoMain() => Assert.Null(Camera.Main);

    [Fact]
    public void FirstEnabledCameraIsMainUntilOneIsMarked()
    {
        var first = AddCamera("A");
        var second = AddCamera("B");
        Assert.Same(first, Camera.Main);

        second.IsMain = true;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void HiddenOrDisabledCamerasAreSkipped()
    {
        var first = AddCamera("A");
        var second = AddCamera("B");

        first.Node.SetActive(false);
        Assert.Same(second, Camera.Main);

        // A is still hidden here, so disabling B leaves no candidate.
        second.Enabled = false;
        Assert.Null(Camera.Main);

        first.Node.SetActive(true);
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void MainBelongsToItsOwnWorld()
    {
        AddCamera("A");
        using var other = new TestWorld();
        // The lookup must not fall back to the camera in _world.
        Assert.Null(Camera.MainOf(other.World));
        Assert.NotNull(Camera.MainOf(_world.World));
    }
}
