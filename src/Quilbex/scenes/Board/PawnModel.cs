using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// A pawn facing +Z with its feet on its origin. Child 0 "Model" carries the animator and turns to face the road;
/// under it "Rig" is what <see cref="PawnLook"/> moves. Besides its colour, every pawn shows its seat: a hat of its
/// own shape (1 a cone, 2 a top hat, 3 a block, 4 an antenna ball) and 1 to 4 tally marks on a badge front and back.
/// </summary>
internal static class PawnModel
{
    /// <summary>The figure is drawn at this scale: about 0.45 tall with its hat.</summary>
    private const float Scale = 1.2f;

    public static void Build(Node pawn, string colour)
    {
        var seat = SeatOf(colour);
        var body = BoardPalette.Player(colour);
        var model = Shapes.Group(pawn, "Model");
        var animator = model.AddComponent<Animator>();
        PawnLook.AddStates(animator);
        model.AddComponent<PawnLook>();

        var rig = Shapes.Group(Shapes.Group(model, "Rig"), "Figure");
        rig.LocalScale = new Vector3(Scale);
        Shapes.Add(rig, ShapeKind.Cylinder, BoardPalette.Deep(colour), new Vector3(0.17f, 0.03f, 0.17f), new Vector3(0, 0.015f, 0));
        Shapes.Add(rig, ShapeKind.Cylinder, body, new Vector3(0.13f, 0.12f, 0.13f), new Vector3(0, 0.09f, 0));
        Shapes.Add(rig, ShapeKind.Sphere, body, new Vector3(0.13f, 0.08f, 0.13f), new Vector3(0, 0.15f, 0));
        Shapes.Add(rig, ShapeKind.Sphere, BoardPalette.Lighter(body, 0.3f), new Vector3(0.125f), new Vector3(0, 0.245f, 0));
        foreach (var x in new[] { -0.024f, 0.024f })
            Shapes.Add(rig, ShapeKind.Sphere, BoardPalette.Ink, new Vector3(0.022f), new Vector3(x, 0.255f, 0.053f));

        Badge(rig, seat, 1f);
        Badge(rig, seat, -1f);
        Hat(rig, seat, BoardPalette.Deep(colour));
    }

    /// <summary>Seat 1..4 of a player colour, in the order the players are created.</summary>
    public static int SeatOf(string colour)
    {
        var index = BoardNames.Colours.ToList().IndexOf(colour);
        return index >= 0 ? index + 1 : throw new ArgumentOutOfRangeException(nameof(colour), colour, "Not a player colour.");
    }

    private static void Badge(Node rig, int seat, float side)
    {
        var badge = Shapes.Group(rig, side > 0 ? "BadgeFront" : "BadgeBack", new Vector3(0, 0.095f, side * 0.064f));
        Shapes.Part(badge, "Disc", ShapeKind.Cylinder, BoardPalette.White, new Vector3(0.075f, 0.008f, 0.075f), Vector3.Zero, new Vector3(90, 0, 0));
        for (var i = 0; i < seat; i++)
        {
            var x = (i - (seat - 1) / 2f) * 0.014f;
            Shapes.Add(badge, ShapeKind.Box, BoardPalette.Ink, new Vector3(0.007f, 0.04f, 0.006f), new Vector3(x, 0, side * 0.004f));
        }
    }

    private static void Hat(Node rig, int seat, Color color)
    {
        var hat = Shapes.Group(rig, "Hat", new Vector3(0, 0.3f, 0));
        switch (seat)
        {
            case 1:
                Shapes.Add(hat, ShapeKind.Cone, color, new Vector3(0.08f, 0.11f, 0.08f), new Vector3(0, 0.045f, 0));
                Shapes.Add(hat, ShapeKind.Sphere, BoardPalette.White, new Vector3(0.03f), new Vector3(0, 0.1f, 0));
                break;
            case 2:
                Shapes.Add(hat, ShapeKind.Cylinder, color, new Vector3(0.12f, 0.012f, 0.12f), new Vector3(0, 0.0f, 0));
                Shapes.Add(hat, ShapeKind.Cylinder, color, new Vector3(0.075f, 0.075f, 0.075f), new Vector3(0, 0.04f, 0));
                break;
            case 3:
                Shapes.Part(hat, "Block", ShapeKind.Box, color, new Vector3(0.07f), new Vector3(0, 0.035f, 0), new Vector3(0, 45, 0));
                break;
            default:
                Shapes.Add(hat, ShapeKind.Cylinder, color, new Vector3(0.012f, 0.07f, 0.012f), new Vector3(0, 0.03f, 0));
                Shapes.Add(hat, ShapeKind.Sphere, color, new Vector3(0.05f), new Vector3(0, 0.075f, 0));
                break;
        }
    }
}
