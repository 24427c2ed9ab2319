using System.Numerics;
using Raylib_cs;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// A dimming veil of colour <c>c</c> and alpha <c>a</c> folded into what lies under it: each colour drawn there becomes
/// <c>rgb (1 - a) + c a</c>, its alpha kept. Under alpha blending that gives the pixels the veil blended over them would.
/// </summary>
internal readonly record struct Veil(float Shade, Vector3 Tone)
{
    /// <summary>No veil: colours as they are.</summary>
    public static readonly Veil None = new(1, Vector3.Zero);

    /// <summary>The uniforms and the function a shader folds a veil in with: <c>veiled(colour)</c>.</summary>
    public const string Glsl = """
        uniform float veilShade;
        uniform vec3 veilTone;
        vec4 veiled(vec4 c) { return vec4(c.rgb * veilShade + veilTone, c.a); }
        """;

    public static Veil Of(Quilbex.Engine.Color colour)
    {
        var a = Math.Clamp(colour.A, 0, 1);
        return new Veil(1 - a, new Vector3(colour.R, colour.G, colour.B) * a);
    }

    /// <summary>Where a just-loaded shader's veil uniforms are.</summary>
    public static (int Shade, int Tone) Locate(Shader shader) =>
        (Raylib.GetShaderLocation(shader, "veilShade"), Raylib.GetShaderLocation(shader, "veilTone"));

    /// <summary>Sets this veil into a shader's uniforms (which leaves the shader enabled).</summary>
    public void SetInto(Shader shader, (int Shade, int Tone) locations)
    {
        Raylib.SetShaderValue(shader, locations.Shade, Shade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locations.Tone, Tone, ShaderUniformDataType.Vec3);
    }
}
