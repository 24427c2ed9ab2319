using Raylib_cs;

namespace Tileville.Desktop;

/// <summary>
/// rlgl's quads (billboards, particles) as drawn over the still picture: raylib's own fragment shader (texture, times
/// colour, times tint) with the picture's depth test.
/// </summary>
internal sealed class OverPictureQuads : IDisposable
{
    private const string FragmentShader = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        {{PictureDepthTest.Glsl}}
        void main()
        {
            if (hiddenByPicture()) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private Shader _shader;
    private int _originLoc;

    /// <summary>Has rlgl draw its quads with the test, for a picture in <paramref name="viewport"/>, until <see cref="End"/>.</summary>
    public void Begin(PixelViewport viewport)
    {
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
            _originLoc = PictureDepthTest.Prepare(_shader);
        }

        Raylib.BeginShaderMode(_shader);
        PictureDepthTest.SetOrigin(_shader, _originLoc, viewport);
    }

    /// <summary>Draws the quads batched since <see cref="Begin"/> and goes back to raylib's own shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
