using Raylib_cs;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The sky-to-meadow gradient behind the scene, so an empty canvas still looks like part of the game. Drawn as one
/// triangle over the viewport with neither texture nor blending: a software GL then shades it at about a third of the
/// cost of a textured, blended rectangle, and it covers the viewport whole.
/// </summary>
internal sealed unsafe class Backdrop : IDisposable
{
    private static readonly Color Top = new(86, 156, 214, 255);
    private static readonly Color Bottom = new(160, 214, 180, 255);

    private const string FragmentShader = $$"""
        #version 330
        uniform vec4 top;
        uniform vec4 bottom;
        uniform vec2 rows; // the viewport's top edge and height, in framebuffer rows (bottom-up)
        out vec4 finalColor;
        {{Veil.Glsl}}
        void main() { finalColor = veiled(mix(top, bottom, (rows.x - gl_FragCoord.y) / rows.y)); }
        """;

    private readonly FullViewport _triangle = new();
    private Shader _shader;
    private int _rowsLoc;
    private (int Shade, int Tone) _veilLocations;

    /// <summary>
    /// Fills the current GL viewport, which lies at <paramref name="viewport"/> of the bound framebuffer. Depth
    /// testing must be off, so that the depth buffer is left as it was.
    /// </summary>
    public void Draw(PixelViewport viewport, Veil veil)
    {
        Load();
        Rlgl.DrawRenderBatchActive();
        var rows = stackalloc float[] { viewport.Y + viewport.Height, viewport.Height };
        Raylib.SetShaderValue(_shader, _rowsLoc, rows, ShaderUniformDataType.Vec2);
        veil.SetInto(_shader, _veilLocations);
        _triangle.DrawOpaque(_shader);
    }

    /// <summary>Compiles the shader now rather than at the first frame.</summary>
    public void Load()
    {
        if (_shader.Id != 0) return;
        _shader = FullViewport.LoadShader(FragmentShader);
        _rowsLoc = Raylib.GetShaderLocation(_shader, "rows");
        _veilLocations = Veil.Locate(_shader);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "top"), Normalised(Top), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "bottom"), Normalised(Bottom), ShaderUniformDataType.Vec4);
    }

    private static System.Numerics.Vector4 Normalised(Color c) => new System.Numerics.Vector4(c.R, c.G, c.B, c.A) / 255f;

    public void Dispose()
    {
        _triangle.Dispose();
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
