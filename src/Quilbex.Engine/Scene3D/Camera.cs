using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quilbex.Engine;

/// <summary>
/// The view into the 3D scene. It looks along its node's forward axis (+Z) with the node's up (+Y). The world is
/// left-handed (+X right, +Y up, +Z forward), so what appears to the right on screen is the node's +X axis.
/// The view fills the UI canvas: screen points are canvas units, origin top-left, y down.
/// </summary>
public sealed class Camera : Component
{
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    private static readonly ConditionalWeakTable<World, List<Camera>> EnabledByWorld = new();

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.53f, 0.81f, 0.92f);

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Marks the camera <see cref="Main"/> over cameras enabled before it.</summary>
    public bool IsMain { get; set; }

    /// <summary>Size of the screen the view fills, in canvas units.</summary>
    public Vector2 ScreenSize { get; set; } = CanvasSize;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>The main camera of the current world; null when there is no world or no enabled camera.</summary>
    public static Camera? Main => World.HasCurrent ? MainOf(World.Current) : null;

    /// <summary>The first enabled camera marked <see cref="IsMain"/>, else the first enabled one, in the order they were enabled.</summary>
    public static Camera? MainOf(World world)
    {
        if (!EnabledByWorld.TryGetValue(world, out var cameras)) return null;
        Camera? first = null;
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.IsMain) return camera;
            first ??= camera;
        }

        return first;
    }

    public Vector3 Position => Node.Position;
    public Vector3 Forward => Node.Forward;
    public Vector3 Up => Node.Up;
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Node.Up, Node.Forward));

    public Matrix4x4 ViewMatrix => ViewFrom(Node.Position, Node.Rotation);

    /// <summary>Left-handed projection (the view looks down +Z); depth maps to 0..1 (the System.Numerics range).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>
    /// Screen point of a world point: x, y in canvas units; z is the distance in front of the camera along its
    /// forward axis, negative for a point behind it (whose x and y are then mirrored and mean little).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => WorldToScreenPoint(worldPoint, Node.Position, Node.Rotation);

    /// <summary>
    /// <see cref="WorldToScreenPoint(Vector3)"/> with this lens but the camera standing at <paramref name="position"/>
    /// turned by <paramref name="rotation"/> (world space): where a point will be seen once the camera is back there.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector3 position, Quaternion rotation)
    {
        var viewPoint = Vector3.Transform(worldPoint, ViewFrom(position, rotation));
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? MathF.CopySign(1e-7f, clip.W) : clip.W;
        var screen = NdcToScreen(new Vector2(clip.X / w, clip.Y / w));
        return new Vector3(screen, viewPoint.Z);
    }

    /// <summary>Inverse of <see cref="WorldToScreenPoint"/>: the world point under a screen point at depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ndc = ScreenToNdc(new Vector2(screenPoint.X, screenPoint.Y));
        return Vector3.Transform(ViewPointAt(ndc, screenPoint.Z), CameraToWorld());
    }

    /// <summary>The ray through a screen point: from the camera position (perspective) or the camera plane (orthographic).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndc = ScreenToNdc(screenPoint);
        var toWorld = CameraToWorld();
        var origin = Vector3.Transform(ViewPointAt(ndc, 0f), toWorld);
        var further = Vector3.Transform(ViewPointAt(ndc, 1f), toWorld);
        return new Ray(origin, further - origin);
    }

    /// <summary>Where the ray through a screen point meets <paramref name="plane"/>; null when it never does.</summary>
    public Vector3? ScreenPointToPlane(Vector2 screenPoint, Plane plane)
    {
        var ray = ScreenPointToRay(screenPoint);
        return ray.Intersects(plane, out var distance) ? ray.GetPoint(distance) : null;
    }

    protected override void OnEnable() => EnabledByWorld.GetOrCreateValue(World).Add(this);

    protected override void OnDisable()
    {
        if (EnabledByWorld.TryGetValue(World, out var cameras)) cameras.Remove(this);
    }

    private static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateLookAtLeftHanded(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));

    /// <summary>A point in view space (camera looking down +Z) under normalised device coordinates at a depth.</summary>
    private Vector3 ViewPointAt(Vector2 ndc, float depth)
    {
        if (Orthographic)
            return new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, depth);
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        return new Vector3(ndc.X * tanHalf * Aspect * depth, ndc.Y * tanHalf * depth, depth);
    }

    private Matrix4x4 CameraToWorld()
    {
        Matrix4x4.Invert(ViewMatrix, out var inverse);
        return inverse;
    }

    private Vector2 NdcToScreen(Vector2 ndc) =>
        new((ndc.X + 1f) * 0.5f * ScreenSize.X, (1f - ndc.Y) * 0.5f * ScreenSize.Y);

    private Vector2 ScreenToNdc(Vector2 screen) =>
        new(screen.X / ScreenSize.X * 2f - 1f, 1f - screen.Y / ScreenSize.Y * 2f);
}
