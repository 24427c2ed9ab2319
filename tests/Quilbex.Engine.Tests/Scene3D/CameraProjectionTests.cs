/*
 * Checks how Camera maps world points to a 1080 by 1920 canvas and back, in perspective and
 * orthographic mode. MakeCamera places a node, turns it to a target and attaches the camera; tests
 * then project points whose place on the canvas is known from geometry. Screen x grows to the
 * right, y grows downwards, and z carries the depth along the view direction. Round trips check
 * the inverse methods, and LeftHandedScreenPoint works out the projection independently of Camera.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

public sealed class CameraProjectionTests : IDisposable
{
    /// <summary>
    /// Half of the 1080 by 1920 canvas.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A board-like camera: above and behind the origin, looking down at it.</summary>
    private Camera MakeCamera(bool orthographic = false, Vector3? position = null, Vector3? target = null)
    {
        var node = new Node(_world.World, "Camera") { Position = position ?? new Vector3(1f, 6f, -8f) };
        // Needs the position set first, because the direction runs from the node to the target.
        node.LookAt(target ?? Vector3.Zero);
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 10f)]
    [InlineData(false, 400f)]
    [InlineData(true, 3f)]
    public void PointOnTheViewAxisLandsAtTheCanvasCentre(bool orthographic, float distance)
    {
        var camera = MakeCamera(orthographic);
        var screen = camera.WorldToScreenPoint(camera.Position + camera.Forward * distance);
        Approx.Equal(Centre, new Vector2(screen.X, screen.Y));
        // Z is the depth in world units, not a normalised 0 to 1 value.
        Assert.Equal(distance, screen.Z, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, -0.5f)]
    [InlineData(2f, -3f)]
    public void OffsetsToTheRightAndUpLandRightAndHigher(float right, float up)
    {
        var camera = MakeCamera();
        var point = camera.Position + camera.Forward * 10f + camera.ScreenRight * right + camera.Up * up;
        var screen = camera.WorldToScreenPoint(point);
        // Rounding removes float noise; without it an offset of 0 could give a sign of 1 or -1
        // instead of 0.
        Assert.Equal(MathF.Sign(right), MathF.Sign(MathF.Round(screen.X - Centre.X, 3)));
        // Negated because moving up in the world makes the canvas y smaller.
        Assert.Equal(-MathF.Sign(up), MathF.Sign(MathF.Round(screen.Y - Centre.Y, 3)));
    }

    [Fact]
    public void LookingAlongPlusZTheWorldPlusXAxisIsOnTheRight()
    {
        // Left-handed: from behind the origin looking along +Z, +X points to the right, as the host draws it.
        var camera = MakeCamera(position: new Vector3(0f, 0f, -10f), target: Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > Centre.X);
        Approx.Equal(camera.Node.Right, camera.ScreenRight);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(false, 20f)]
    [InlineData(true, 2f)]
    [InlineData(true, 20f)]
    public void EdgeOfTheViewLandsOnTheTopEdgeOfTheCanvas(bool orthographic, float depth)
    {
        var camera = MakeCamera(orthographic);
        // In perspective the visible half height grows with depth, as depth * tan(fov / 2); in
        // orthographic mode it is the same at both depths.
        var halfHeight = orthographic ? camera.OrthographicSize : depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        var screen = camera.WorldToScreenPoint(camera.Position + camera.Forward * depth + camera.Up * halfHeight);
        Approx.Equal(new Vector2(540f, 0f), new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeDepth()
    {
        var camera = MakeCamera();
        var screen = camera.WorldToScreenPoint(camera.Position - camera.Forward * 5f + camera.Up);
        // Depth counts only the distance along Forward, so the extra step along Up leaves it at
        // -5.
        Assert.Equal(-5f, screen.Z, 3);
    }

    public static TheoryData<bool, float, float> GroundPoints => new()
    {
        { false, 0f, 0f },
        { false, 2.5f, 1f },
        { false, -3f, -2f },
        { false, 4f, 6f },
        { true, 0f, 0f },
        { true, -1.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(GroundPoints))]
    public void ScreenPointToPlaneInvertsWorldToScreenPointOnTheGround(bool orthographic, float x, float z)
    {
        var camera = MakeCamera(orthographic);
        // Lies at y = 0, on the plane used below, so the ray through its pixel has to come back to
        // this point.
        var point = new Vector3(x, 0f, z);
        var screen = camera.WorldToScreenPoint(point);
        var hit = camera.ScreenPointToPlane(new Vector2(screen.X, screen.Y), Planes.Horizontal());
        Assert.NotNull(hit);
        Approx.Equal(point, hit.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenToWorldPointInvertsWorldToScreenPoint(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var point = new Vector3(-2f, 1.5f, 3f);
        // The depth in z is what makes this reversible, since x and y alone describe a whole ray.
        Approx.Equal(point, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point)));
    }

    [Fact]
    public void RayThatNeverMeetsThePlaneGivesNull()
    {
        var camera = MakeCamera(position: new Vector3(0f, 1f, -10f), target: new Vector3(0f, 1f, 0f));
        // Looking level, the upper half of the screen sees only sky.
        Assert.Null(camera.ScreenPointToPlane(new Vector2(540f, 200f), Planes.Horizontal()));
        // Row 1800 is below the centre row 960, so the ray tilts down from its height of 1 and
        // meets the ground.
        Assert.NotNull(camera.ScreenPointToPlane(new Vector2(540f, 1800f), Planes.Horizontal()));
    }

    [Fact]
    public void ProjectionAgreesWithTheLeftHandedLookAtAndPerspectiveWrittenOut()
    {
        var eye = new Vector3(3f, 7f, -6f);
        var centre = new Vector3(-1f, 0f, 2f);
        var camera = MakeCamera(position: eye, target: centre);
        // Has to match the 45 degrees handed to the written-out version below.
        camera.FieldOfView = 45f;
        var point = new Vector3(0.7f, 0.4f, 1.2f);

        var expected = LeftHandedScreenPoint(eye, centre, Vector3.UnitY, 45f, 1080f / 1920f, point);

        var actual = camera.WorldToScreenPoint(point);
        Approx.Equal(expected, actual);
    }

    /// <summary>The left-handed pipeline written out: look-at, perspective, divide by w, viewport with y down.</summary>
    private static Vector3 LeftHandedScreenPoint(Vector3 eye, Vector3 centre, Vector3 up, float fovyDegrees, float aspect, Vector3 p)
    {
        var f = Vector3.Normalize(centre - eye);
        // The order of the cross product sets the handedness: up +Y and forward +Z give +X.
        // Swapping the two would mirror the picture.
        var s = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, s);
        var d = p - eye;
        var eyeSpace = new Vector3(Vector3.Dot(s, d), Vector3.Dot(u, d), Vector3.Dot(f, d));

        // Degrees * PI / 360 is half the angle in radians; 45 degrees gives 1 / tan(22.5°), about
        // 2.414.
        var focal = 1f / MathF.Tan(fovyDegrees * MathF.PI / 360f);
        // The canvas is taller than wide, so dividing by the aspect of 0.5625 stretches x to fill
        // the narrower width.
        var clipX = focal / aspect * eyeSpace.X;
        var clipY = focal * eyeSpace.Y;
        var clipW = eyeSpace.Z;
        // Maps -1..1 to pixels: 0 becomes 540 across and 960 down, and y = 1 becomes row 0. The
        // depth is passed on undivided, as WorldToScreenPoint reports it.
        return new Vector3((clipX / clipW + 1f) / 2f * 1080f, (1f - clipY / clipW) / 2f * 1920f, eyeSpace.Z);
    }
}
