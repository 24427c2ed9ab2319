using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// A die: child 0 "Mesh" is a white cube whose children "Face1".."Face6" hold the pips. Face index f of
/// <see cref="DieFaces"/> carries f + 1 pips, so the die shows what <see cref="DieFaces.Rotations"/> promise.
/// </summary>
internal static class DieModel
{
    public const float Size = 0.14f;

    public static readonly DiceMaterial Plain = new("Dice_White", BoardPalette.White, BoardPalette.Ink);

    public static void Build(Node die)
    {
        var mesh = Shapes.Group(die, "Mesh");
        Shapes.Add(mesh, ShapeKind.Box, Plain.Body, new Vector3(Size), Vector3.Zero);
        for (var f = 0; f < 6; f++)
        {
            var face = Shapes.Group(mesh, "Face" + (f + 1));
            var normal = DieFaces.Normals[f];
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            foreach (var (a, b) in Layouts[f])
            {
                var centre = normal * (Size / 2) + (u * a + v * b) * (Size * 0.27f);
                Shapes.Add(face, ShapeKind.Sphere, Plain.Pips, new Vector3(Size * 0.2f), centre);
            }
        }
    }

    // Pip places on a face, in steps of a quarter of the face from its centre.
    private static readonly (float, float)[][] Layouts =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (-1, 1), (1, -1), (1, 1)],
        [(-1, -1), (-1, 1), (0, 0), (1, -1), (1, 1)],
        [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1)],
    ];
}
