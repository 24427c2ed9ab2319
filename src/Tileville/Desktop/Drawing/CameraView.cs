using System.Numerics;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The scene camera as the host needs it. The engine's world is left-handed (+X right, +Y up, +Z forward),
/// so the view and projection are the left-handed ones; the aspect is the canvas's, exactly.
/// </summary>
internal readonly record struct CameraView(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfViewDegrees,
    float Near = 0.3f,
    float Far = 1000f)
{
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Up, Forward));

    /// <summary>Up made square to the view direction.</summary>
    public Vector3 TrueUp => Vector3.Normalize(Vector3.Cross(Vector3.Normalize(Forward), Right));

    public Matrix4x4 View => Matrix4x4.CreateLookAtLeftHanded(Position, Position + Forward, Up);

    public Matrix4x4 Projection => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
        FieldOfViewDegrees * MathUtil.Deg2Rad, Letterbox.CanvasAspect, Near, Far);
}
