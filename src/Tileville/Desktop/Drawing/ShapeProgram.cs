using System.Numerics;
using Raylib_cs;
using Tileville.Desktop.Stills;

namespace Tileville.Desktop.Drawing;

/// <summary>Which edges a shape's faces are darkened along.</summary>
internal enum EdgeStyle
{
    /// <summary>None: a sphere, or a shape too small to outline.</summary>
    None,

    /// <summary>A box's or a plane's: each face's borders.</summary>
    Square,

    /// <summary>A cylinder's or a cone's: its rims, where the side meets a cap.</summary>
    Round,
}

/// <summary>
/// The shapes' shaders and the places of their uniforms. The vertex shader lights each vertex by how much its world
/// normal faces a fixed light (no GPU lighting model); the fragment shader darkens each face within a pixel or so of
/// its outlined edges, whatever the shape's size. There is one fragment shader per <see cref="EdgeStyle"/>, plain or
/// tested against the still picture's depths: a software GL runs every branch of a shader for all its fragments, and
/// working out a cylinder's rims for every box would cost a third of a full frame's fragment work.
/// </summary>
internal sealed unsafe class ShapeProgram : IDisposable
{
    private const float Ambient = 0.6f;
    private const float EdgeShade = 0.55f;
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    private const string VertexShader = $$"""
        #version 330
        // Names of our own, so that raylib's attribute bindings leave these locations alone.
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in mat4 instanceModel;
        layout(location = 6) in mat4 instanceNormal;
        layout(location = 10) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform float edgeShade;
        out vec4 lit;
        out vec4 edge;
        out vec3 local;
        out vec3 localNormal;
        {{Veil.Glsl}}
        void main()
        {
            vec3 n = normalize((instanceNormal * vec4(normal, 0.0)).xyz);
            float light = ambient + (1.0 - ambient) * max(0.0, dot(n, lightDirection));
            lit = veiled(vec4(instanceColor.rgb * light, instanceColor.a));
            edge = veiled(vec4(instanceColor.rgb * edgeShade, instanceColor.a));
            local = position;
            localNormal = normal;
            // Two products of a matrix and a vector, not one of two matrices for every vertex.
            gl_Position = viewProjection * (instanceModel * vec4(position, 1.0));
        }
        """;

    private const string Inputs = """
        in vec4 lit;
        in vec4 edge;
        in vec3 local;
        in vec3 localNormal;
        """;

    private const string Plain = """
        vec4 outlined() { return lit; }
        """;

    // In the outlined styles below, the distances to the edges are measured in the unit shape and turned into pixels
    // by their change from one pixel to the next (fwidth); the face's colour is blended to the edge colour within 1.5
    // pixels, fully within 0.5.

    // Every border of the face but the pair it lies between, along the axis its normal points.
    private const string Square = """
        vec4 outlined()
        {
            vec3 d = (0.5 - abs(local)) / max(fwidth(local), vec3(1e-6)) + abs(localNormal) * 1e9;
            return mix(edge, lit, smoothstep(0.5, 1.5, min(d.x, min(d.y, d.z))));
        }
        """;

    // From the side, the distance to the bottom (and a cylinder's top); on a cap, to its rim, which is a polygon:
    // the distance from the centre across to the nearest side, scaled so that the side itself lies at 0.5. Both are
    // worked out for every fragment: neighbouring ones may lie on the side and a cap.
    private const string Round = """
        uniform float slices;
        uniform float topRim; // 1 for a cylinder; a cone's top is a point
        vec4 outlined()
        {
            float sector = 6.2831853 / slices;
            float across = mod(atan(local.z, local.x), sector) - sector * 0.5;
            float rim = length(local.xz) * cos(across) / cos(sector * 0.5);
            float fromRim = (0.5 - rim) / max(fwidth(rim), 1e-6);
            float heightPerPixel = max(fwidth(local.y), 1e-6);
            float fromEnds = min((local.y + 0.5) / heightPerPixel, topRim > 0.5 ? (0.5 - local.y) / heightPerPixel : 1e9);
            float d = abs(localNormal.y) > 0.99 ? fromRim : fromEnds;
            return mix(edge, lit, smoothstep(0.5, 1.5, d));
        }
        """;

    private readonly int _viewProjectionLoc;
    private readonly (int Shade, int Tone) _veilLocations;
    private readonly int _pictureOriginLoc;
    private readonly int _slicesLoc;
    private readonly int _topRimLoc;

    public ShapeProgram(EdgeStyle edges, bool overPicture)
    {
        var outlined = edges switch
        {
            EdgeStyle.Square => Square,
            EdgeStyle.Round => Round,
            _ => Plain,
        };
        var main = overPicture
            ? $$"""
                {{PictureDepthTest.Glsl}}
                void main()
                {
                    finalColor = outlined();
                    if (hiddenByPicture()) discard;
                }
                """
            : "void main() { finalColor = outlined(); }";
        Shader = Raylib.LoadShaderFromMemory(VertexShader, $"#version 330\nout vec4 finalColor;\n{Inputs}\n{outlined}\n{main}\n");
        _viewProjectionLoc = Raylib.GetShaderLocation(Shader, "viewProjection");
        _slicesLoc = Raylib.GetShaderLocation(Shader, "slices");
        _topRimLoc = Raylib.GetShaderLocation(Shader, "topRim");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "edgeShade"), EdgeShade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        _pictureOriginLoc = overPicture ? PictureDepthTest.Prepare(Shader) : -1;
        _veilLocations = Veil.Locate(Shader);
    }

    public Shader Shader { get; }

    /// <summary>Enables the program for shapes through <paramref name="viewProjection"/> (as the shader takes it) under <paramref name="veil"/>, over the picture in <paramref name="viewport"/> when it tests against one.</summary>
    public void Use(Matrix4x4 viewProjection, Veil veil, PixelViewport viewport)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjectionLoc, viewProjection);
        veil.SetInto(Shader, _veilLocations);
        if (_pictureOriginLoc >= 0) PictureDepthTest.SetOrigin(Shader, _pictureOriginLoc, viewport);
    }

    /// <summary>For <see cref="EdgeStyle.Round"/>: how many sides the caps have, and whether there is a top rim.</summary>
    public void SetRims(int slices, bool top)
    {
        var (sides, topRim) = ((float)slices, top ? 1f : 0f);
        Rlgl.SetUniform(_slicesLoc, &sides, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_topRimLoc, &topRim, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
