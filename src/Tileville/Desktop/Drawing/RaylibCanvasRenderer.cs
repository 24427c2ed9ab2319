using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;
using Tileville.Desktop.Drawing.Text;
using Tileville.Desktop.Stills;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The UI canvas drawn with Raylib. The host sets a canvas-to-window transform, so everything here is in canvas
/// units, rasterised at window resolution. A quad's rotation turns it about its centre, clockwise on screen for
/// positive degrees. Clips are kept in canvas units and turned into window-pixel scissors. A quad of no picture
/// (a tint, a dimming veil over part of the screen) is shaded without sampling a texture: a software GL fills it in
/// about half the time, and it looks the same, the texture being plain white.
/// </summary>
internal sealed class RaylibCanvasRenderer(TextureCache textures, TextPainter text, QuadShader quads) : ICanvasRenderer, IDisposable
{
    private const int CornerSegments = 8;
    private const long PlainBatchKey = -1; // no texture is numbered below zero

    private const string PlainFragmentShader = $$"""
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        {{Veil.Glsl}}
        void main() { finalColor = veiled(fragColor * colDiffuse); }
        """;

    private readonly Stack<RectF> _clips = new();
    private Letterbox _letterbox;
    private Shader _plain;
    private (int Shade, int Tone) _plainVeil;
    private Veil _veil = Veil.None;

    /// <summary>The veil folded into what is drawn from now (see <see cref="CanvasRecording"/>).</summary>
    public Veil Veil
    {
        get => _veil;
        set
        {
            if (value == _veil) return;
            _veil = value;
            quads.SetVeil(value);
        }
    }

    /// <summary>Starts a frame's UI: clipped to the canvas so nothing spills into the bars.</summary>
    public void Begin(Letterbox letterbox)
    {
        _letterbox = letterbox;
        text.NewFrame();
        _clips.Clear();
        PushClip(new RectF(0, 0, Letterbox.CanvasWidth, Letterbox.CanvasHeight));
        quads.Begin(_veil);
        CanvasStills.UseCanvasBlending();
    }

    public void End()
    {
        _clips.Clear();
        QuadShader.End();
        Raylib.EndScissorMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false)
    {
        if (tint.A <= 0) return;
        if (sprite is null && fill is null)
        {
            DrawPlain(quad, tint);
            return;
        }

        var texture = textures.Get(sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var rect = new Rectangle(-quad.Size.X / 2, -quad.Size.Y / 2, quad.Size.X, quad.Size.Y);
        var color = tint.ToRaylib();
        using var _ = new LocalFrame(quad);
        switch (fill)
        {
            case { Amount: <= 0 }:
                return;
            case { Method: FillMethod.Radial360, Amount: < 1 } radial:
                DrawRadial(texture, rect, color, radial);
                return;
            case { Method: FillMethod.Horizontal or FillMethod.Vertical, Amount: < 1 } linear:
                (source, rect) = Crop(source, rect, linear);
                Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0, color);
                return;
        }

        if (sliced && sprite is { Border: var border } && border != Vector4.Zero)
        {
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)border.X,
                Top = (int)border.Y,
                Right = (int)border.Z,
                Bottom = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, rect, Vector2.Zero, 0, color);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0, color);
        }
    }

    /// <summary>What <see cref="DrawSprite"/> draws with, for batching: the texture, or the plain shader (no texture).</summary>
    public long SpriteBatchKey(Sprite? sprite, ImageFill? fill) => sprite is null && fill is null ? PlainBatchKey : textures.Get(sprite).Id;

    /// <summary>What <see cref="DrawRoundedRect"/> draws with: raylib's shapes are drawn with its white texture.</summary>
    public long RoundedBatchKey => TextureCache.White.Id;

    /// <summary>What <see cref="DrawText"/> draws with: the glyph atlas of the text's first glyph.</summary>
    public long TextBatchKey(TextDraw draw) => text.AtlasOf(draw);

    /// <summary>Where a text may put ink, in canvas units (its glyphs laid out, overflow and outline included).</summary>
    public RectF TextBounds(TextDraw draw) => Turned(draw.Area, text.InkBounds(draw));

    /// <summary>Where a quad may put ink, in canvas units, a unit of slack round it for the pixels on its edges.</summary>
    public static RectF Bounds(Quad quad) => Turned(quad, new RectF(-quad.Size.X / 2 - 1, -quad.Size.Y / 2 - 1, quad.Size.X + 2, quad.Size.Y + 2));

    // A rectangle in a quad's own frame (origin at its centre, turned with it), as bounds on the canvas.
    private static RectF Turned(Quad quad, RectF local)
    {
        if (quad.RotationDegrees == 0) return local with { X = local.X + quad.Center.X, Y = local.Y + quad.Center.Y };
        var (sin, cos) = MathF.SinCos(quad.RotationDegrees * MathUtil.Deg2Rad);
        var (half, middle) = (local.Size / 2, local.Center);
        var extent = new Vector2(MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin), MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos));
        var centre = quad.Center + new Vector2(middle.X * cos - middle.Y * sin, middle.X * sin + middle.Y * cos);
        return new RectF(centre.X - extent.X, centre.Y - extent.Y, extent.X * 2, extent.Y * 2);
    }

    private void DrawPlain(Quad quad, Color tint)
    {
        if (_plain.Id == 0) LoadShader();
        using var _ = new LocalFrame(quad);
        Raylib.BeginShaderMode(_plain);
        _veil.SetInto(_plain, _plainVeil);
        Raylib.DrawRectangleRec(new Rectangle(-quad.Size.X / 2, -quad.Size.Y / 2, quad.Size.X, quad.Size.Y), tint.ToRaylib());
        quads.Begin(_veil);
    }

    /// <summary>Compiles the shader of plain quads now rather than at the first one drawn.</summary>
    public void LoadShader()
    {
        if (_plain.Id != 0) return;
        _plain = Raylib.LoadShaderFromMemory(null, PlainFragmentShader);
        _plainVeil = Veil.Locate(_plain);
    }

    public void DrawRoundedRect(Quad quad, Color color, float cornerRadius)
    {
        if (color.A <= 0) return;
        using var _ = new LocalFrame(quad);
        var rect = new Rectangle(-quad.Size.X / 2, -quad.Size.Y / 2, quad.Size.X, quad.Size.Y);
        var shortSide = Math.Min(quad.Size.X, quad.Size.Y);
        var roundness = shortSide <= 0 ? 0 : Math.Clamp(cornerRadius / (shortSide / 2), 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color.ToRaylib());
    }

    public void DrawText(TextDraw draw)
    {
        using var _ = new LocalFrame(draw.Area);
        text.Draw(draw);
    }

    public void PushClip(RectF area)
    {
        var clip = _clips.Count == 0 ? area : _clips.Peek().Intersect(area);
        _clips.Push(clip);
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        // The canvas clip from Begin stays.
        if (_clips.Count <= 1) return;
        _clips.Pop();
        ApplyScissor(_clips.Peek());
    }

    /// <summary>Sets the canvas's shader, blending and clip again, after something that drew with others.</summary>
    public void Resume()
    {
        quads.Begin(_veil);
        CanvasStills.UseCanvasBlending();
        ApplyScissor(_clips.Peek());
    }

    private void ApplyScissor(RectF canvasClip)
    {
        var w = _letterbox.ToWindow(canvasClip);
        int x0 = (int)MathF.Floor(w.X), y0 = (int)MathF.Floor(w.Y);
        int x1 = (int)MathF.Ceiling(w.XMax), y1 = (int)MathF.Ceiling(w.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static (Rectangle Source, Rectangle Dest) Crop(Rectangle source, Rectangle dest, ImageFill fill)
    {
        var a = Math.Clamp(fill.Amount, 0f, 1f);
        if (fill.Method == FillMethod.Horizontal)
        {
            // Origin 0 fills from the left, 1 from the right.
            var fromRight = fill.Origin == 1;
            var src = source with { Width = source.Width * a, X = fromRight ? source.X + source.Width * (1 - a) : source.X };
            var dst = dest with { Width = dest.Width * a, X = fromRight ? dest.X + dest.Width * (1 - a) : dest.X };
            return (src, dst);
        }

        // Origin 0 fills from the bottom, 1 from the top.
        var fromTop = fill.Origin == 1;
        var srcV = source with { Height = source.Height * a, Y = fromTop ? source.Y : source.Y + source.Height * (1 - a) };
        var dstV = dest with { Height = dest.Height * a, Y = fromTop ? dest.Y : dest.Y + dest.Height * (1 - a) };
        return (srcV, dstV);
    }

    private static void DrawRadial(Texture2D texture, Rectangle rect, Raylib_cs.Color color, ImageFill fill)
    {
        var fan = RadialFill.Fan(fill.Amount, fill.Origin, fill.Clockwise);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < fan.Count - 1; i++)
        {
            Vertex(fan[0]);
            Vertex(fan[i]);
            Vertex(fan[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 unit)
        {
            Rlgl.TexCoord2f(unit.X + 0.5f, unit.Y + 0.5f);
            Rlgl.Vertex2f(rect.X + (unit.X + 0.5f) * rect.Width, rect.Y + (unit.Y + 0.5f) * rect.Height);
        }
    }

    /// <summary>Moves the origin to a quad's centre and turns by its rotation for the duration of one draw.</summary>
    private readonly ref struct LocalFrame
    {
        public LocalFrame(Quad quad)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(quad.Center.X, quad.Center.Y, 0);
            if (quad.RotationDegrees != 0) Rlgl.Rotatef(quad.RotationDegrees, 0, 0, 1);
        }

        public void Dispose() => Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (_plain.Id != 0) Raylib.UnloadShader(_plain);
        _plain = default;
    }
}
