using System.Numerics;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>A triangle list with a normal per vertex.</summary>
internal sealed record UnitMesh(Vertex[] Triangles)
{
    /// <summary>The triangles as the GPU takes them: each distinct vertex once, the triangles as indices into them.</summary>
    public IndexedMesh Indexed { get; } = IndexedMesh.Of(Triangles);
}

/// <summary>Distinct vertices (positions and normals side by side) and the triangle list as indices: a sphere's 1728 corners are 325 vertices to shade.</summary>
internal sealed record IndexedMesh(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public static IndexedMesh Of(Vertex[] triangles)
    {
        var distinct = new Dictionary<Vertex, ushort>();
        var indices = Array.ConvertAll(triangles, v => distinct.TryGetValue(v, out var i) ? i : distinct[v] = (ushort)distinct.Count);
        var vertices = distinct.Keys.ToArray();
        return new IndexedMesh(Array.ConvertAll(vertices, v => v.Position), Array.ConvertAll(vertices, v => v.Normal), indices);
    }
}

internal readonly record struct Vertex(Vector3 Position, Vector3 Normal);

/// <summary>How finely a round shape is faceted: the smaller it is on screen, the fewer facets keep its outline within half a pixel.</summary>
internal enum Detail
{
    Full,
    Medium,
    Small,
    Tiny,
    Speck,
    Dot,
}

/// <summary>The unit shapes of <see cref="ShapeKind"/>, built once: centred on the origin, 1 unit across.</summary>
internal static class UnitMeshes
{
    public static readonly int DetailCount = Enum.GetValues<Detail>().Length;

    // Slices round, per detail; a sphere has half as many rings.
    private static readonly int[] SlicesAt = [24, 16, 12, 8, 6, 4];

    private static readonly UnitMesh BoxMesh = Box();
    private static readonly UnitMesh PlaneMesh = Plane();
    private static readonly UnitMesh[] CylinderMeshes = Array.ConvertAll(SlicesAt, slices => Round(topRadius: 0.5f, slices));
    private static readonly UnitMesh[] ConeMeshes = Array.ConvertAll(SlicesAt, slices => Round(topRadius: 0f, slices));
    private static readonly UnitMesh[] SphereMeshes = Array.ConvertAll(SlicesAt, slices => Sphere(slices / 2, slices));

    /// <summary>Builds the meshes now (they are built once, on first use): called off the frame thread at start-up.</summary>
    public static void Prepare() => _ = BoxMesh;

    /// <summary>Whether a kind has coarser meshes for when it is small on screen.</summary>
    public static bool IsRound(ShapeKind kind) => kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Sphere;

    /// <summary>How many slices round a round shape's mesh of <paramref name="detail"/> has.</summary>
    public static int SlicesOf(Detail detail) => SlicesAt[(int)detail];

    public static UnitMesh For(ShapeKind kind, Detail detail = Detail.Full) => kind switch
    {
        ShapeKind.Box => BoxMesh,
        ShapeKind.Cylinder => CylinderMeshes[(int)detail],
        ShapeKind.Cone => ConeMeshes[(int)detail],
        ShapeKind.Sphere => SphereMeshes[(int)detail],
        ShapeKind.Plane => PlaneMesh,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static UnitMesh Box()
    {
        var tris = new List<Vertex>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face.
            var u = Math.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n / 2;
            Vector3 a = c - u / 2 - v / 2, b = c + u / 2 - v / 2, d = c + u / 2 + v / 2, e = c - u / 2 + v / 2;
            tris.AddRange([new(a, n), new(b, n), new(d, n), new(a, n), new(d, n), new(e, n)]);
        }

        return new UnitMesh([.. tris]);
    }

    /// <summary>A cylinder, or a cone when the top radius is 0: height 1, bottom radius 0.5.</summary>
    private static UnitMesh Round(float topRadius, int slices)
    {
        const float bottomRadius = 0.5f;
        var tris = new List<Vertex>();
        var slope = bottomRadius - topRadius; // rise of the side's normal per unit of height
        for (var i = 0; i < slices; i++)
        {
            var (d0, d1) = (Direction(i, slices), Direction(i + 1, slices));
            var (n0, n1) = (Vector3.Normalize(d0 + Vector3.UnitY * slope), Vector3.Normalize(d1 + Vector3.UnitY * slope));
            Vector3 b0 = d0 * bottomRadius - Vector3.UnitY / 2, b1 = d1 * bottomRadius - Vector3.UnitY / 2;
            Vector3 t0 = d0 * topRadius + Vector3.UnitY / 2, t1 = d1 * topRadius + Vector3.UnitY / 2;
            tris.AddRange([new(b0, n0), new(b1, n1), new(t1, n1), new(b0, n0), new(t1, n1), new(t0, n0)]);
            tris.AddRange([new(-Vector3.UnitY / 2, -Vector3.UnitY), new(b1, -Vector3.UnitY), new(b0, -Vector3.UnitY)]);
            if (topRadius > 0) tris.AddRange([new(Vector3.UnitY / 2, Vector3.UnitY), new(t0, Vector3.UnitY), new(t1, Vector3.UnitY)]);
        }

        return new UnitMesh([.. tris]);
    }

    private static UnitMesh Sphere(int rings, int slices)
    {
        var tris = new List<Vertex>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                Vector3 a = OnSphere(r, s), b = OnSphere(r + 1, s), c = OnSphere(r + 1, s + 1), d = OnSphere(r, s + 1);
                // At the poles one of the quad's two triangles has no area: it is left out rather than set up for nothing.
                if (r < rings - 1) tris.AddRange([new(a / 2, a), new(b / 2, b), new(c / 2, c)]);
                if (r > 0) tris.AddRange([new(a / 2, a), new(c / 2, c), new(d / 2, d)]);
            }
        }

        return new UnitMesh([.. tris]);

        Vector3 OnSphere(int ring, int slice)
        {
            var polar = MathF.PI * ring / rings;
            return Direction(slice, slices) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
        }
    }

    private static UnitMesh Plane()
    {
        Vector3 a = new(-0.5f, 0, -0.5f), b = new(0.5f, 0, -0.5f), c = new(0.5f, 0, 0.5f), d = new(-0.5f, 0, 0.5f);
        var n = Vector3.UnitY;
        return new UnitMesh([new(a, n), new(b, n), new(c, n), new(a, n), new(c, n), new(d, n)]);
    }

    private static Vector3 Direction(int slice, int slices)
    {
        var angle = 2 * MathF.PI * slice / slices;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }
}
