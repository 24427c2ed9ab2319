using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// One storey of a player's house, <see cref="TP_CreateMap.StoreyHeight"/> tall with its origin at its floor: a block
/// in the owner's colour with windows on every side and a pale ledge at its top. Each storey carries its roof, in a
/// shape of the owner's seat; the roof lies inside the space of the storey above, so in a stack only the top one shows.
/// </summary>
internal static class HouseStoreyModel
{
    private const float H = TP_CreateMap.StoreyHeight;
    private const float Width = 0.24f;
    private const float LedgeRise = 0.003f;

    public static void Build(Node storey, string colour)
    {
        var wall = BoardPalette.Player(colour);
        Shapes.Add(storey, ShapeKind.Box, wall, new Vector3(Width, H, Width), new Vector3(0, H / 2, 0));
        Windows(storey);
        // The ledge stands a hair above the wall's top, so that the two tops are not one plane for the depth test to
        // split between them by drawing order.
        Shapes.Add(storey, ShapeKind.Box, BoardPalette.Lighter(wall, 0.6f), new Vector3(Width + 0.018f, 0.02f, Width + 0.018f), new Vector3(0, H - 0.01f + LedgeRise, 0));
        Roof(Shapes.Group(storey, "Roof", new Vector3(0, H, 0)), colour, BoardPalette.Deep(colour));
    }

    private static void Windows(Node storey)
    {
        const float half = Width / 2 + 0.004f;
        foreach (var (normal, across) in Sides)
        {
            foreach (var offset in new[] { -0.055f, 0.055f })
            {
                var centre = normal * half + across * offset + new Vector3(0, H * 0.48f, 0);
                var size = new Vector3(MathF.Abs(across.X) * 0.05f + MathF.Abs(normal.X) * 0.012f, 0.075f,
                    MathF.Abs(across.Z) * 0.05f + MathF.Abs(normal.Z) * 0.012f);
                Shapes.Add(storey, ShapeKind.Box, BoardPalette.Glass, size, centre);
            }
        }
    }

    // Seat 1 a cone, 2 a stepped drum, 3 a flat roof with a chimney, 4 a dome: the same shapes as the pawns' hats.
    private static void Roof(Node roof, string colour, Color color)
    {
        switch (colour)
        {
            case "Yellow":
                Shapes.Add(roof, ShapeKind.Cone, color, new Vector3(Width, 0.15f, Width), new Vector3(0, 0.075f, 0));
                break;
            case "Blue":
                Shapes.Add(roof, ShapeKind.Cylinder, color, new Vector3(0.2f, 0.05f, 0.2f), new Vector3(0, 0.025f, 0));
                Shapes.Add(roof, ShapeKind.Cylinder, color, new Vector3(0.12f, 0.05f, 0.12f), new Vector3(0, 0.075f, 0));
                break;
            case "Red":
                Shapes.Add(roof, ShapeKind.Box, color, new Vector3(0.2f, 0.04f, 0.2f), new Vector3(0, 0.02f, 0));
                Shapes.Add(roof, ShapeKind.Box, BoardPalette.Darker(color, 0.25f), new Vector3(0.045f, 0.09f, 0.045f), new Vector3(0.06f, 0.065f, 0.05f));
                break;
            default:
                Shapes.Add(roof, ShapeKind.Sphere, color, new Vector3(0.2f), Vector3.Zero);
                Shapes.Add(roof, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(0.04f), new Vector3(0, 0.11f, 0));
                break;
        }
    }

    private static readonly (Vector3 Normal, Vector3 Across)[] Sides =
    [
        (-Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, Vector3.UnitZ),
    ];
}
