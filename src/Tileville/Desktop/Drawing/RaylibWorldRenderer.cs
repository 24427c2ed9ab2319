using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;
using Tileville.Desktop.Native;
using Tileville.Desktop.Stills;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The 3D scene through the camera, over the backdrop. A frame's drawing is gathered first and drawn at
/// <see cref="End"/>: the backdrop and the still opaque shapes come from <see cref="StillLayer"/> (else the backdrop
/// is drawn afresh), the other opaque shapes go through <see cref="ShapeBatch"/> together, before anything that
/// blends (billboards, particles, see-through shapes) and at the end, so what blends still finds every shape
/// gathered before it in the depth buffer, or in the still picture's depths. Without <paramref name="stillPicture"/>
/// every frame draws the backdrop and all its shapes afresh.
/// </summary>
internal sealed unsafe class RaylibWorldRenderer(TextureCache textures, SceneDrawing drawing, bool stillPicture = true) : IWorldRenderer
{
    private readonly ShapeBatch _shapes = drawing.Shapes;
    private readonly StillLayer _still = drawing.Still;
    private readonly delegate* unmanaged<void> _flush = (delegate* unmanaged<void>)GlEntryPoints.Of("glFlush");
    private readonly List<ShapeDraw> _opaque = [];
    private readonly List<Blended> _blended = [];
    private CameraView _camera;
    private PixelViewport _viewport;

    public void Begin(CameraView camera, PixelViewport viewport)
    {
        _camera = camera;
        _viewport = viewport;
        _opaque.Clear();
        _blended.Clear();
    }

    /// <summary>
    /// Draws the frame's gathered scene, rlgl's batch (billboards, particles) included, into a depth buffer as cleared,
    /// with depth testing on, under the canvas's <paramref name="veil"/> (see <see cref="CanvasRecording"/>).
    /// </summary>
    public void End(Veil veil)
    {
        _shapes.Begin(_camera, _viewport);
        var baked = stillPicture ? _still.Begin(_opaque, _camera, _viewport, _shapes, drawing.Backdrop) : default;
        var overPicture = !baked.IsEmpty;
        if (overPicture) _still.Present(_viewport, veil);
        else
        {
            Rlgl.DisableDepthTest();
            drawing.Backdrop.Draw(_viewport, veil);
            Rlgl.EnableDepthTest();
        }

        var quads = overPicture ? drawing.QuadsOverPicture : drawing.Quads;
        if (_blended.Count > 0) quads.Begin(veil, _viewport);

        var next = 0;
        foreach (var blended in _blended)
        {
            AddOpaque(ref next, blended.OpaqueBefore, baked);
            _shapes.Flush(veil, overPicture);
            if (blended.Shape is { } shape)
            {
                _shapes.Add(shape.Kind, shape.Transform, shape.Color);
                Rlgl.DrawRenderBatchActive();
                _shapes.Flush(veil, overPicture);
            }
            else
            {
                DrawFacingQuad(blended.Texture, blended.Position, blended.Size, blended.Tint);
            }
        }

        AddOpaque(ref next, _opaque.Count, baked);
        _shapes.Flush(veil, overPicture);
        if (_blended.Count > 0) QuadShader.End();
        if (overPicture) _still.Release();

        // A software GL rasterises only when flushed: started now, the scene is drawn while the canvas is batched.
        Rlgl.DrawRenderBatchActive();
        _flush();
    }

    private void AddOpaque(ref int next, int end, ReadOnlySpan<bool> baked)
    {
        for (; next < end; next++)
        {
            if (baked.Length > next && baked[next]) continue;
            var s = _opaque[next];
            _shapes.Add(s.Kind, s.Transform, s.Color);
        }
    }

    public void DrawShape(ShapeKind kind, Matrix4x4 transform, Color color)
    {
        var shape = new ShapeDraw(kind, transform, color);
        // A see-through shape is drawn at its turn, after everything before it.
        if (color.A >= 1) _opaque.Add(shape);
        else _blended.Add(new Blended(_opaque.Count, shape, default, default, default, default));
    }

    public void DrawBillboard(Sprite sprite, Vector3 position, Vector2 size, Color tint) =>
        _blended.Add(new Blended(_opaque.Count, null, textures.Get(sprite), position, size, tint));

    public void DrawParticle(Vector3 position, float size, Color color, Sprite? sprite = null) =>
        _blended.Add(new Blended(_opaque.Count, null, textures.Get(sprite), position, new Vector2(size), color));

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

    /// <summary>
    /// Something that blends, drawn after the <see cref="OpaqueBefore"/> opaque shapes gathered before it: a see-through
    /// <see cref="Shape"/>, else a camera-facing quad of <see cref="Texture"/>.
    /// </summary>
    private readonly record struct Blended(int OpaqueBefore, ShapeDraw? Shape, Texture2D Texture, Vector3 Position, Vector2 Size, Color Tint);
}
