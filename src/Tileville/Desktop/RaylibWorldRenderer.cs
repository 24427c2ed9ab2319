using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop;

/// <summary>
/// The 3D scene through the camera, drawn with rlgl. Shapes get no GPU lighting: each vertex is shaded by how
/// much its world normal faces a fixed light, and edges are drawn a shade darker, so flat colours still read as solids.
/// </summary>
internal sealed class RaylibWorldRenderer(TextureCache textures) : IWorldRenderer
{
    private const float Ambient = 0.6f;
    private const float EdgeShade = 0.55f;
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private CameraView _camera;

    public void Begin(CameraView camera) => _camera = camera;

    public void DrawShape(ShapeKind kind, Matrix4x4 transform, Color color)
    {
        var mesh = UnitMeshes.For(kind);
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        Rlgl.PushMatrix();
        // System.Numerics matrices act on row vectors; rlgl wants column vectors, i.e. the transpose.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(transform));
        Rlgl.CheckRenderBatchLimit(mesh.Triangles.Length + mesh.Edges.Length);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var v in mesh.Triangles)
        {
            var n = Vector3.TransformNormal(v.Normal, normalMatrix);
            var lit = n == Vector3.Zero ? 1f : Ambient + (1 - Ambient) * Math.Max(0, Vector3.Dot(Vector3.Normalize(n), LightDirection));
            var c = color.Scaled(lit).ToRaylib();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }

        Rlgl.End();
        if (mesh.Edges.Length > 0)
        {
            var edge = color.Scaled(EdgeShade).ToRaylib();
            Rlgl.Begin(DrawMode.Lines);
            Rlgl.Color4ub(edge.R, edge.G, edge.B, edge.A);
            foreach (var p in mesh.Edges) Rlgl.Vertex3f(p.X, p.Y, p.Z);
            Rlgl.End();
        }

        Rlgl.PopMatrix();
    }

    public void DrawBillboard(Sprite sprite, Vector3 position, Vector2 size, Color tint) =>
        DrawFacingQuad(textures.Get(sprite), position, size, tint);

    public void DrawParticle(Vector3 position, float size, Color color, Sprite? sprite = null) =>
        DrawFacingQuad(textures.Get(sprite), position, new Vector2(size), color);

    /// <summary>A quad square to the camera, built from the camera's own right and up (not Raylib's right-handed ones).</summary>
    private void DrawFacingQuad(Texture2D texture, Vector3 position, Vector2 size, Color tint)
    {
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
