using System.Numerics;
using System.Runtime.InteropServices;
using Quilbex.Engine;
using Raylib_cs;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop;

/// <summary>
/// The unit shapes on the GPU, drawn a kind at a time: each shape is one instance (its transform, normal matrix and
/// colour), so a frame of a thousand shapes is a handful of draw calls and no vertex passes through the CPU. The
/// shader lights each vertex by how much its world normal faces a fixed light (no GPU lighting model) and darkens
/// each face along its outlined edges (a box's, the rims of a cylinder or cone, a plane's border), about a pixel wide
/// whatever the shape's size. Drawing those edges as lines instead would cost a software GL, which sets up every
/// line on the frame thread as it does a triangle, more than the faces themselves; the fragments it shades on all
/// its threads.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    private const float Ambient = 0.6f;
    private const float EdgeShade = 0.55f;

    // Model rows (4), normal-matrix rows (3), colour (1), as System.Numerics lays them out: the rows of a
    // row-vector matrix are the columns of the column-vector one the shader wants.
    private const int InstanceFloats = 16 + 12 + 4;
    private const int InstanceBytes = InstanceFloats * sizeof(float);
    private const int GlFloat = 0x1406;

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
            gl_Position = viewProjection * instanceModel * vec4(position, 1.0);
        }
        """;

    // The face's colour, blended to the edge colour within a pixel or so of an outlined edge. The distances are
    // measured in the unit shape and turned into pixels by their change from one pixel to the next (fwidth), taken
    // before any branch, where derivatives are still defined.
    private const string OutlinedGlsl = """
        uniform int edgeKind; // 0 none, 1 box, 2 cylinder, 3 cone, 4 plane
        uniform float slices; // of a cylinder's or cone's caps
        in vec4 lit;
        in vec4 edge;
        in vec3 local;
        in vec3 localNormal;
        const float far = 1e9;
        float pixels(float units, float perPixel) { return units / max(perPixel, 1e-6); }
        float edgePixels()
        {
            vec3 perPixel = fwidth(local);
            // A cap's rim is its polygon: the distance from the centre across to the nearest side, scaled so that
            // the side itself lies at 0.5.
            float sector = 6.2831853 / slices;
            float across = mod(atan(local.z, local.x), sector) - sector * 0.5;
            float rim = length(local.xz) * cos(across) / cos(sector * 0.5);
            float rimPerPixel = fwidth(rim);
            vec3 sides = abs(localNormal);
            if (edgeKind == 1 || edgeKind == 4)
            {
                // Every side of the face but the pair it lies between.
                vec3 d = vec3(pixels(0.5 - abs(local.x), perPixel.x), pixels(0.5 - abs(local.y), perPixel.y), pixels(0.5 - abs(local.z), perPixel.z));
                if (edgeKind == 4 || sides.y > 0.5) d.y = far; else if (sides.x > 0.5) d.x = far; else d.z = far;
                return min(d.x, min(d.y, d.z));
            }
            if (edgeKind == 2 || edgeKind == 3)
            {
                if (sides.y > 0.99) return pixels(0.5 - rim, rimPerPixel);
                float bottom = pixels(local.y + 0.5, perPixel.y);
                return edgeKind == 2 ? min(bottom, pixels(0.5 - local.y, perPixel.y)) : bottom;
            }
            return far;
        }
        vec4 outlined() { return mix(edge, lit, smoothstep(0.5, 1.5, edgePixels())); }
        """;

    private const string FragmentShader = $$"""
        #version 330
        out vec4 finalColor;
        {{OutlinedGlsl}}
        void main() { finalColor = outlined(); }
        """;

    private const string OverPictureFragmentShader = $$"""
        #version 330
        out vec4 finalColor;
        {{OutlinedGlsl}}
        {{PictureDepthTest.Glsl}}
        void main()
        {
            finalColor = outlined();
            if (hiddenByPicture()) discard;
        }
        """;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    // On-screen diameters (pixels) under which a round shape is drawn with the next coarser mesh: each mesh's facets
    // stay within half a pixel of the true outline, r (1 - cos(180° / slices)) <= 0.5.
    private static readonly float[] DetailBelow = [64, 24, 12, 7, 3.4f];

    // Shapes fewer pixels across than this go without edges, which would cover most of so small a shape.
    private const float OutlinedFrom = 8;

    private static readonly int KindCount = Enum.GetValues<ShapeKind>().Length;

    // One slot per kind, detail and whether edges are drawn.
    private readonly KindBuffers?[] _kinds = new KindBuffers?[KindCount * UnitMeshes.DetailCount * 2];
    private ShapeProgram? _plain;
    private ShapeProgram? _overPicture;
    private Matrix4x4 _viewProjection;
    private PixelViewport _viewport;
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private float _pixelsPerUnitAtOne;

    /// <summary>Starts a frame's shapes through <paramref name="camera"/>, into <paramref name="viewport"/>.</summary>
    public void Begin(CameraView camera, PixelViewport viewport)
    {
        var viewProjection = camera.View * camera.Projection;
        _viewProjection = Matrix4x4.Transpose(viewProjection);
        _frustum = new ViewFrustum(viewProjection);
        _eye = camera.Position;
        _viewport = viewport;
        _pixelsPerUnitAtOne = viewport.Height / 2f / MathF.Tan(camera.FieldOfViewDegrees * MathUtil.Deg2Rad / 2);
    }

    /// <summary>Gathers a shape for the next flush; one wholly outside the view is dropped here, before any GL work.</summary>
    public void Add(ShapeKind kind, Matrix4x4 transform, Color color)
    {
        var x = new Vector3(transform.M11, transform.M12, transform.M13).Length();
        var y = new Vector3(transform.M21, transform.M22, transform.M23).Length();
        var z = new Vector3(transform.M31, transform.M32, transform.M33).Length();
        // Every unit shape lies in the unit cube, so within half the axes' summed lengths of its centre.
        if (!_frustum.Touches(transform.Translation, (x + y + z) / 2)) return;
        var pixels = PixelsAcross(MathF.Max(x, MathF.Max(y, z)), transform.Translation);
        var detail = UnitMeshes.IsRound(kind) ? DetailOf(pixels) : Detail.Full;
        var outlined = pixels >= OutlinedFrom;
        var slot = ((int)kind * UnitMeshes.DetailCount + (int)detail) * 2 + (outlined ? 1 : 0);
        var kindBuffers = _kinds[slot] ??= new KindBuffers(UnitMeshes.For(kind, detail), CulledFace(kind), outlined ? EdgesOf(kind) : EdgeKind.None, UnitMeshes.SlicesOf(detail));
        var normal = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var c = color.ToRaylib();
        kindBuffers.Append(transform, normal, new Vector4(c.R, c.G, c.B, c.A) / 255f);
    }

    /// <summary>How many pixels across a shape <paramref name="across"/> units wide at <paramref name="centre"/> is on screen; endless when the eye is within it.</summary>
    private float PixelsAcross(float across, Vector3 centre)
    {
        var distance = Vector3.Distance(_eye, centre);
        return distance <= across ? float.PositiveInfinity : across * _pixelsPerUnitAtOne / distance;
    }

    /// <summary>The coarsest mesh whose facets stay within half a pixel of a round outline <paramref name="pixels"/> across.</summary>
    private static Detail DetailOf(float pixels)
    {
        var detail = Detail.Full;
        while ((int)detail < DetailBelow.Length && pixels < DetailBelow[(int)detail]) detail++;
        return detail;
    }

    /// <summary>
    /// Which side of a kind's triangles faces away in the mirrored left-handed view: the box winds its faces one way,
    /// the round shapes the other; a plane has one face seen from both sides.
    /// </summary>
    private static CullMode? CulledFace(ShapeKind kind) => kind switch
    {
        ShapeKind.Box => CullMode.Front,
        ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Sphere => CullMode.Back,
        _ => null,
    };

    private static EdgeKind EdgesOf(ShapeKind kind) => kind switch
    {
        ShapeKind.Box => EdgeKind.Box,
        ShapeKind.Cylinder => EdgeKind.Cylinder,
        ShapeKind.Cone => EdgeKind.Cone,
        ShapeKind.Plane => EdgeKind.Plane,
        _ => EdgeKind.None,
    };

    /// <summary>Which edges the fragment shader outlines (its <c>edgeKind</c>).</summary>
    private enum EdgeKind
    {
        None = 0,
        Box = 1,
        Cylinder = 2,
        Cone = 3,
        Plane = 4,
    }

    private enum CullMode
    {
        Front = 0, // rlgl's RL_CULL_FACE_FRONT
        Back = 1,
    }

    /// <summary>
    /// Draws every shape added since the last flush, under <paramref name="veil"/>. Over the still picture (<see cref="StillLayer.Present"/>), each is also tested against the picture's depths.
    /// </summary>
    public void Flush(Veil veil, bool overPicture = false)
    {
        if (Array.TrueForAll(_kinds, k => k is null || k.Count == 0)) return;
        var program = overPicture
            ? _overPicture ??= new ShapeProgram(OverPictureFragmentShader, overPicture: true)
            : _plain ??= new ShapeProgram(FragmentShader, overPicture: false);
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.ViewProjectionLoc, _viewProjection);
        veil.SetInto(program.Shader, program.VeilLocations);
        if (overPicture) PictureDepthTest.SetOrigin(program.Shader, program.PictureOriginLoc, _viewport);
        foreach (var k in _kinds) k?.Upload();
        foreach (var k in _kinds)
        {
            if (k is not { Count: > 0 }) continue;
            program.SetEdges(k.Edges, k.Slices);
            // A closed solid's far side is hidden anyway: not rasterising it halves a sphere's cost. Skipped when a
            // mirroring transform this frame turns some instance's winding round.
            var culled = k.Culled is not null && !k.Mirrored;
            if (culled)
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace((int)k.Culled!.Value);
            }

            Rlgl.EnableVertexArray(k.FaceArray);
            Rlgl.DrawVertexArrayElementsInstanced(0, k.FaceIndices, null, k.Count);
            if (culled) Rlgl.DisableBackfaceCulling();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        foreach (var k in _kinds) k?.Clear();
    }

    public void Dispose()
    {
        foreach (var k in _kinds) k?.Dispose();
        Array.Clear(_kinds);
        _plain?.Dispose();
        _overPicture?.Dispose();
        (_plain, _overPicture) = (null, null);
    }

    /// <summary>The shapes' vertex shader with one of their fragment shaders, and the places of its uniforms.</summary>
    private sealed class ShapeProgram : IDisposable
    {
        private readonly int _edgeKindLoc;
        private readonly int _slicesLoc;

        public ShapeProgram(string fragmentShader, bool overPicture)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexShader, fragmentShader);
            ViewProjectionLoc = Raylib.GetShaderLocation(Shader, "viewProjection");
            _edgeKindLoc = Raylib.GetShaderLocation(Shader, "edgeKind");
            _slicesLoc = Raylib.GetShaderLocation(Shader, "slices");
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "edgeShade"), EdgeShade, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDirection"), LightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambient"), Ambient, ShaderUniformDataType.Float);
            PictureOriginLoc = overPicture ? PictureDepthTest.Prepare(Shader) : -1;
            VeilLocations = Veil.Locate(Shader);
        }

        public Shader Shader { get; }
        public int ViewProjectionLoc { get; }
        public (int Shade, int Tone) VeilLocations { get; }

        /// <summary>Where the picture's origin goes; -1 in a program that does not test against it.</summary>
        public int PictureOriginLoc { get; }

        public void SetEdges(EdgeKind edges, float slices)
        {
            var kind = (int)edges;
            Rlgl.SetUniform(_edgeKindLoc, &kind, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(_slicesLoc, &slices, (int)ShaderUniformDataType.Float, 1);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    /// <summary>One kind's vertex array, its instance buffer and this frame's instances.</summary>
    private sealed class KindBuffers : IDisposable
    {
        private const int FirstCapacity = 64;

        private readonly uint _facePositions;
        private readonly uint _faceNormals;
        private readonly uint _faceElements;
        private float[] _instances = new float[FirstCapacity * InstanceFloats];
        private uint _instanceBuffer;
        private int _bufferCapacity;

        public KindBuffers(UnitMesh mesh, CullMode? culled, EdgeKind edges, int slices)
        {
            Culled = culled;
            Edges = edges;
            Slices = slices;
            var (positions, normals, indices) = mesh.Indexed;
            FaceIndices = indices.Length;
            FaceArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(FaceArray);
            _facePositions = StaticBuffer(positions, 0);
            _faceNormals = StaticBuffer(normals, 1);
            fixed (ushort* p = indices) _faceElements = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
            Grow(FirstCapacity);
        }

        public uint FaceArray { get; }
        public int FaceIndices { get; }
        public EdgeKind Edges { get; }
        public int Slices { get; }
        public int Count { get; private set; }
        public CullMode? Culled { get; }

        /// <summary>True when an instance this frame is mirrored (negative determinant), which flips its winding.</summary>
        public bool Mirrored { get; private set; }

        public void Append(Matrix4x4 model, Matrix4x4 normal, Vector4 color)
        {
            if ((Count + 1) * InstanceFloats > _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
            var at = _instances.AsSpan(Count * InstanceFloats, InstanceFloats);
            MemoryMarshal.Write(MemoryMarshal.AsBytes(at[..16]), in model);
            MemoryMarshal.Write(MemoryMarshal.AsBytes(at[16..28]), new NormalRows(normal));
            MemoryMarshal.Write(MemoryMarshal.AsBytes(at[28..]), in color);
            Mirrored |= model.GetDeterminant() < 0;
            Count++;
        }

        public void Upload()
        {
            if (Count == 0) return;
            if (Count > _bufferCapacity) Grow(Math.Max(Count, _bufferCapacity * 2));
            fixed (float* data = _instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, data, Count * InstanceBytes, 0);
        }

        public void Clear()
        {
            Count = 0;
            Mirrored = false;
        }

        private void Grow(int capacity)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceBytes, true);
            _bufferCapacity = capacity;
            Rlgl.EnableVertexArray(FaceArray);
            Rlgl.EnableVertexBuffer(_instanceBuffer);
            // Four columns of the model matrix (2..5), three of the normal matrix (6..8), the colour (10).
            for (var column = 0; column < 7; column++) Instanced((uint)(2 + column), 4, column * 4);

            Instanced(10, 4, 28);
            Rlgl.DisableVertexArray();
        }

        private static void Instanced(uint location, int size, int floatOffset)
        {
            Rlgl.SetVertexAttribute(location, size, GlFloat, false, InstanceBytes, floatOffset * sizeof(float));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        private static uint StaticBuffer(Vector3[] data, uint location)
        {
            uint id;
            fixed (Vector3* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(Vector3), false);
            Rlgl.SetVertexAttribute(location, 3, GlFloat, false, 0, 0);
            Rlgl.EnableVertexAttribute(location);
            return id;
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(FaceArray);
            foreach (var buffer in (uint[])[_facePositions, _faceNormals, _faceElements, _instanceBuffer])
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            }
        }
    }

    /// <summary>The first three rows of a normal matrix, each padded to four floats for a mat4 attribute.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct NormalRows(Matrix4x4 m)
    {
        private readonly Vector4 _x = new(m.M11, m.M12, m.M13, 0);
        private readonly Vector4 _y = new(m.M21, m.M22, m.M23, 0);
        private readonly Vector4 _z = new(m.M31, m.M32, m.M33, 0);
    }
}
