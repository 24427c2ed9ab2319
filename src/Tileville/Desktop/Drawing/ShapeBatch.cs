using System.Numerics;
using System.Runtime.InteropServices;
using Quilbex.Engine;
using Raylib_cs;
using Color = Quilbex.Engine.Color;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The unit shapes on the GPU, drawn a kind at a time: each shape is one instance (its transform, normal matrix and
/// colour), so a frame of a thousand shapes is a handful of draw calls and no vertex passes through the CPU. Faces
/// are darkened along their outlined edges by the fragment shader (<see cref="ShapeProgram"/>): drawing the edges as
/// lines instead would cost a software GL, which sets up every line on the frame thread as it does a triangle, more
/// than the faces themselves.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    // Model rows (4), normal-matrix rows (3), colour (1), as System.Numerics lays them out: the rows of a
    // row-vector matrix are the columns of the column-vector one the shader wants.
    private const int InstanceFloats = 16 + 12 + 4;
    private const int InstanceBytes = InstanceFloats * sizeof(float);
    private const int GlFloat = 0x1406;

    // On-screen diameters (pixels) under which a round shape is drawn with the next coarser mesh: each mesh's facets
    // stay within half a pixel of the true outline, r (1 - cos(180° / slices)) <= 0.5.
    private static readonly float[] DetailBelow = [64, 24, 12, 7, 3.4f];

    // Shapes fewer pixels across than this go without edges, which would cover most of so small a shape.
    private const float OutlinedFrom = 8;

    private static readonly int KindCount = Enum.GetValues<ShapeKind>().Length;

    // One slot per kind, detail and whether edges are drawn.
    private readonly KindBuffers?[] _kinds = new KindBuffers?[KindCount * UnitMeshes.DetailCount * 2];
    // One per edge style, plain and over the picture.
    private readonly ShapeProgram?[] _programs = new ShapeProgram?[Enum.GetValues<EdgeStyle>().Length * 2];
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
        var kindBuffers = _kinds[slot] ??= new KindBuffers(UnitMeshes.For(kind, detail), CulledFace(kind), outlined ? EdgesOf(kind) : EdgeStyle.None)
        {
            Slices = UnitMeshes.SlicesOf(detail),
            TopRim = kind == ShapeKind.Cylinder,
        };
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

    private static EdgeStyle EdgesOf(ShapeKind kind) => kind switch
    {
        ShapeKind.Box or ShapeKind.Plane => EdgeStyle.Square,
        ShapeKind.Cylinder or ShapeKind.Cone => EdgeStyle.Round,
        _ => EdgeStyle.None,
    };

    private enum CullMode
    {
        Front = 0, // rlgl's RL_CULL_FACE_FRONT
        Back = 1,
    }

    /// <summary>
    /// Draws every shape added since the last flush, under <paramref name="veil"/>. Over the still picture
    /// (<see cref="StillLayer.Present"/>), each is also tested against the picture's depths.
    /// </summary>
    public void Flush(Veil veil, bool overPicture = false)
    {
        if (Array.TrueForAll(_kinds, k => k is null || k.Count == 0)) return;
        foreach (var k in _kinds) k?.Upload();
        ShapeProgram? current = null;
        foreach (var k in _kinds)
        {
            if (k is not { Count: > 0 }) continue;
            var program = _programs[(int)k.Edges * 2 + (overPicture ? 1 : 0)] ??= new ShapeProgram(k.Edges, overPicture);
            if (program != current) program.Use(_viewProjection, veil, _viewport);
            current = program;
            if (k.Edges == EdgeStyle.Round) program.SetRims(k.Slices, k.TopRim);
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
        foreach (var program in _programs) program?.Dispose();
        Array.Clear(_programs);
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

        public KindBuffers(UnitMesh mesh, CullMode? culled, EdgeStyle edges)
        {
            Culled = culled;
            Edges = edges;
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
        public EdgeStyle Edges { get; }

        /// <summary>Of a round shape's mesh.</summary>
        public int Slices { get; init; }

        /// <summary>Whether a round shape has a rim at its top (a cylinder; a cone's top is a point).</summary>
        public bool TopRim { get; init; }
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
