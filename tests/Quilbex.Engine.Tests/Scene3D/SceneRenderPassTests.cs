/*
 * Runs SceneRenderPass.Render over small node trees and checks the calls it makes on a
 * RecordingWorldRenderer: which shapes and billboards are drawn, in what order and with what
 * transforms. The constructor adds a camera because the pass draws nothing without one. World and
 * renderer are new for each test, so the recorded lists hold only that test's calls, and indexes
 * into them follow draw order.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

public sealed class SceneRenderPassTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RecordingWorldRenderer _renderer = new();

    public SceneRenderPassTests() => new Node(_world.World, "Camera").AddComponent<Camera>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With no parent given, the node goes directly under the world, as a sibling of the camera's
    /// node.
    /// </summary>
    private ShapeRenderer AddShape(string name, Color color, Node? parent = null)
    {
        var shape = new Node(_world.World, name, parent).AddComponent<ShapeRenderer>();
        shape.Color = color;
        return shape;
    }

    /// <summary>
    /// Follows one off-centre point through the transform. Since none of its coordinates is zero, a
    /// wrong size, scale, turn or offset moves the result.
    /// </summary>
    private static Vector3 Corner(Matrix4x4 transform) => Vector3.Transform(new Vector3(0.5f), transform);

    [Fact]
    public void ShapeIsSizedAndOffsetLocallyWithoutReshapingChildren()
    {
        var tower = AddShape("Tower", Color.Red);
        tower.Kind = ShapeKind.Cylinder;
        tower.Size = new Vector3(1f, 3f, 0.5f);
        tower.Offset = new Vector3(0f, 1.5f, 0f);
        tower.Node.LocalPosition = new Vector3(2f, 0f, 1f);
        tower.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        tower.Node.LocalScale = new Vector3(2f);
        var flag = AddShape("Flag", Color.Blue, tower.Node);
        // Traced for the child: its corner (1.5, 0.5, 0.5) in the tower's space doubles to (3, 1,
        // 1), turns to (1, 1, -3) and moves to (3, 1, -2). Had the tower's Size of 3 in Y leaked
        // through, Y would differ.
        flag.Node.LocalPosition = Vector3.UnitX;

        SceneRenderPass.Render(_world.World, _renderer);

        Assert.Equal(2, _renderer.Shapes.Count);
        var (kind, towerTransform, color) = _renderer.Shapes[0];
        Assert.Equal((ShapeKind.Cylinder, Color.Red), (kind, color));
        // Corner (0.5, 0.5, 0.5): sized and offset to (0.5, 3, 0.25), scaled by 2, turned a quarter about +Y (X to -Z), moved.
        Approx.Equal(new Vector3(2.5f, 6f, 0f), Corner(towerTransform));
        // The child keeps the node's scale 2 but not the shape's size.
        Approx.Equal(new Vector3(3f, 1f, -2f), Corner(_renderer.Shapes[1].Transform));
    }

    [Fact]
    public void ShapesDeepInTheTreeAreDrawnWhereTheirNodesSayTheyAre()
    {
        // Each shape becomes the parent of the next, giving a chain four deep. Turns mixed with
        // uneven scales make the result depend on the order in which the matrices are multiplied.
        Node? parent = null;
        var shapes = new List<ShapeRenderer>();
        for (var depth = 0; depth < 4; depth++)
        {
            var shape = AddShape($"Level{depth}", Color.Red, parent);
            shape.Size = new Vector3(0.5f, 1f, 2f);
            shape.Node.LocalPosition = new Vector3(1f, depth, -0.5f);
            shape.Node.LocalEulerAngles = new Vector3(10f * depth, 30f, 5f);
            shape.Node.LocalScale = new Vector3(1.5f, 1f, 0.8f);
            shapes.Add(shape);
            parent = shape.Node;
        }

        SceneRenderPass.Render(_world.World, _renderer);

        for (var i = 0; i < shapes.Count; i++)
        {
            // The expected value comes from the component's own ShapeTransform, so the pass and
            // the component must agree. Index i matches because a parent is drawn before its
            // child.
            Approx.Equal(Corner(shapes[i].ShapeTransform), Corner(_renderer.Shapes[i].Transform));
            Approx.Equal(shapes[i].ShapeTransform.Translation, _renderer.Shapes[i].Transform.Translation);
        }
    }

    [Fact]
    public void HiddenNodesAndDisabledComponentsDrawNothing()
    {
        var hiddenParent = AddShape("Hidden", Color.Red);
        AddShape("UnderHidden", Color.Green, hiddenParent.Node);
        // Hiding a node silences its whole subtree, so UnderHidden must not be drawn either.
        hiddenParent.Node.SetActive(false);
        var disabled = AddShape("Disabled", Color.Gray);
        disabled.Enabled = false;
        // Disabling a component silences only that component: its node stays active, so this child
        // is the one shape expected.
        AddShape("UnderDisabled", Color.Blue, disabled.Node);
        var removed = AddShape("Removed", Color.Black);
        _world.World.Destroy(removed.Node);
        // The removal is checked after a full frame, not within the frame that asked for it.
        _world.Frame();

        SceneRenderPass.Render(_world.World, _renderer);

        Assert.Equal([Color.Blue], _renderer.ShapeColors);
    }

    [Fact]
    public void DrawsDepthFirstInSiblingOrderAndReturnsTheMainCamera()
    {
        // The red channel numbers the expected order. Depth first gives 0.1, 0.2, 0.3, 0.4, while
        // going level by level would give 0.1, 0.4, 0.2, 0.3.
        var a = AddShape("A", new Color(0.1f, 0, 0));
        AddShape("A1", new Color(0.2f, 0, 0), a.Node);
        AddShape("A2", new Color(0.3f, 0, 0), a.Node);
        AddShape("B", new Color(0.4f, 0, 0));

        var camera = SceneRenderPass.Render(_world.World, _renderer);

        Assert.Same(Camera.Main, camera);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], _renderer.ShapeColors.Select(c => c.R));
    }

    [Fact]
    public void WithoutACameraNothingIsDrawn()
    {
        AddShape("A", Color.Red);
        // Hides the only camera, so Main becomes null while a drawable shape is still present.
        Camera.Main!.Node.SetActive(false);

        Assert.Null(SceneRenderPass.Render(_world.World, _renderer));
        Assert.Empty(_renderer.Shapes);
    }

    [Fact]
    public void BillboardFollowsItsNodeScaleAndOffset()
    {
        // The scale applies to both size and offset: 0.5 * -2 = -1 and 0.25 * 3 = 0.75 for the
        // size, 0.2 * 3 = 0.6 for the height. The negative width must keep its sign.
        var node = new Node(_world.World, "Marker") { LocalPosition = new Vector3(1f, 0f, 2f), LocalScale = new Vector3(-2f, 3f, 1f) };
        var billboard = node.AddComponent<BillboardSprite>();
        new Node(_world.World, "NoPicture").AddComponent<BillboardSprite>();
        billboard.Size = new Vector2(0.5f, 0.25f);
        billboard.Offset = new Vector3(0f, 0.2f, 0f);
        billboard.Tint = Color.Yellow;
        billboard.Sprite = new Sprite("Coin", "Imgs/Coin", null, 64, 64);

        SceneRenderPass.Render(_world.World, _renderer);

        var drawn = Assert.Single(_renderer.Billboards); // the one without a picture draws nothing
        Assert.Same(billboard.Sprite, drawn.Sprite);
        Approx.Equal(new Vector3(1f, 0.6f, 2f), drawn.Position);
        Approx.Equal(new Vector2(-1f, 0.75f), drawn.Size);
        Assert.Equal(Color.Yellow, drawn.Tint);
    }
}
