using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop;

/// <summary>
/// The 3D scene through the camera. Opaque shapes are gathered into <see cref="ShapeBatch"/> and drawn together
/// before anything that blends (billboards, particles, see-through shapes) and at the end, so what blends still
/// finds every shape drawn before it in the depth buffer.
/// </summary>
internal sealed class RaylibWorldRenderer(TextureCache textures, ShapeBatch shapes) : IWorldRenderer
{
    private CameraView _camera;

    public void Begin(CameraView camera, float viewportHeight)
    {
        _camera = camera;
        shapes.Begin(camera, viewportHeight);
    }

    /// <summary>Draws the shapes still gathered; rlgl's batch (billboards, particles) is drawn after by the host.</summary>
    public void End() => shapes.Flush();

    public void DrawShape(ShapeKind kind, Matrix4x4 transform, Color color)
    {
        shapes.Add(kind, transform, color);
        if (color.A >= 1) return;
        // A see-through shape is drawn at once, after everything before it.
        Rlgl.DrawRenderBatchActive();
        shapes.Flush();
    }

    public void DrawBillboard(Sprite sprite, Vector3 position, Vector2 size, Color tint) =>
        DrawFacingQuad(textures.Get(sprite), position, size, tint);

    public void DrawParticle(Vector3 position, float size, Color color, Sprite? sprite = null) =>
        DrawFacingQuad(textures.Get(sprite), position, new Vector2(size), color);

    /// <summary>A quad square to the camera, built from the camera's own right and up (not Raylib's right-handed ones).</summary>
    private void DrawFacingQuad(Texture2D texture, Vector3 position, Vector2 size, Color tint)
    {
        shapes.Flush();
        var right = _camera.Right * (size.X / 2);
        var up = _camera.TrueUp * (size.Y / 2);
        var c = tint.ToRaylib();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(0, 0, position - right + up);
        Corner(0, 1, position - right - up);
        Corner(1, 1, position + right - up);
        Corner(1, 0, position + right + up);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(float u, float v, Vector3 p)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
