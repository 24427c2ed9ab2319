using Raylib_cs;
using Tileville.Desktop.Stills;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// What rlgl's batched quads (the canvas, billboards, particles) are drawn with: raylib's own fragment shader (texture,
/// times colour, times tint) with a <see cref="Veil"/> folded in, and, for quads over the still picture, its depth test.
/// </summary>
internal sealed class QuadShader(bool overPicture) : IDisposable
{
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    private const string Colour = "finalColor = veiled(texture(texture0, fragTexCoord) * colDiffuse * fragColor);";

    private const string Plain = $$"""
        {{Head}}
        {{Veil.Glsl}}
        void main() { {{Colour}} }
        """;

    private const string OverPicture = $$"""
        {{Head}}
        {{Veil.Glsl}}
        {{PictureDepthTest.Glsl}}
        void main()
        {
            if (hiddenByPicture()) discard;
            {{Colour}}
        }
        """;

    private Shader _shader;
    private (int Shade, int Tone) _veilLocations;
    private int _originLoc;

    /// <summary>Has rlgl draw its quads with this shader from now (what it had batched is drawn first), until <see cref="End"/>.</summary>
    public void Begin(Veil veil, PixelViewport pictureViewport = default)
    {
        if (_shader.Id == 0) Load();
        Raylib.BeginShaderMode(_shader);
        veil.SetInto(_shader, _veilLocations);
        if (overPicture) PictureDepthTest.SetOrigin(_shader, _originLoc, pictureViewport);
    }

    /// <summary>Changes the veil between quads: draws what rlgl has batched under the old one first.</summary>
    public void SetVeil(Veil veil)
    {
        if (_shader.Id == 0) return; // set at Begin
        Rlgl.DrawRenderBatchActive();
        veil.SetInto(_shader, _veilLocations);
    }

    /// <summary>Draws the quads batched since <see cref="Begin"/> and goes back to raylib's own shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    private void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(null, overPicture ? OverPicture : Plain);
        _veilLocations = Veil.Locate(_shader);
        if (overPicture) _originLoc = PictureDepthTest.Prepare(_shader);
    }

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
