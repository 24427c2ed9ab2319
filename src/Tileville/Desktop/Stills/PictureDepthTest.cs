using Raylib_cs;
using Tileville.Desktop.Drawing;

namespace Tileville.Desktop.Stills;

/// <summary>
/// What the shaders that draw over the still picture share: the picture's depths, read from a texture unit of their
/// own, and a test that discards a fragment the picture hides, as the depth test would (less or equal passes). The
/// picture's depths never reach the window's depth buffer: a software GL copies into the window by shading every
/// pixel, and writes depth from a shader slowest of all.
/// </summary>
internal static class PictureDepthTest
{
    private const int TextureUnit = 1;

    /// <summary>Declarations for a fragment shader's head; its main discards when <c>hiddenByPicture()</c>.</summary>
    public const string Glsl = """
        uniform sampler2D pictureDepths;
        uniform ivec2 pictureOrigin;
        bool hiddenByPicture()
        {
            return gl_FragCoord.z > texelFetch(pictureDepths, ivec2(gl_FragCoord.xy) - pictureOrigin, 0).r;
        }
        """;

    /// <summary>Points a just-loaded shader's sampler at the unit; returns where its origin goes.</summary>
    public static int Prepare(Shader shader)
    {
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "pictureDepths"), TextureUnit, ShaderUniformDataType.Int);
        return Raylib.GetShaderLocation(shader, "pictureOrigin");
    }

    /// <summary>Tells a shader where in the window the picture lies (<paramref name="viewport"/>'s bottom-left corner).</summary>
    public static unsafe void SetOrigin(Shader shader, int originLoc, PixelViewport viewport)
    {
        var origin = stackalloc int[] { viewport.X, viewport.Y };
        Raylib.SetShaderValue(shader, originLoc, origin, ShaderUniformDataType.IVec2);
    }

    /// <summary>Binds <paramref name="depths"/> to the unit (0 unbinds), leaving unit 0 active, which rlgl draws with.</summary>
    public static void Bind(uint depths)
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        if (depths == 0) Rlgl.DisableTexture();
        else Rlgl.EnableTexture(depths);
        Rlgl.ActiveTextureSlot(0);
    }
}
