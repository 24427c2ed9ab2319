/*
 * Builds the lot floor and its buildings out of primitive shapes, each given a full size and a
 * centre, so a part resting at height h has its centre at h plus half its own height. Each public
 * method adds its parts to the node it is handed, in that node's own space. Parts are sunk into
 * each other or stepped by a few thousandths, so changing one size usually means moving its
 * neighbours too. Flowers and Lamp are shared helpers, and Lamp also attaches the component that
 * animates its sphere.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// The lot floor and the fixed buildings. Buildings stand on their node's origin (the top of the lot floor) and
/// face -Z, towards the viewer, before the board turns them by the lot's quarter turns.
/// </summary>
internal static class LotModels
{
    public static void Floor(Node lot)
    {
        Shapes.Add(lot, ShapeKind.Box, BoardPalette.GrassDark, new Vector3(0.37f, 0.045f, 0.37f), new Vector3(0, 0.0225f, 0));
        // The grass ends 0.002 below the height at which buildings and pawns are placed, so their
        // undersides do not coincide with it.
        const float top = TP_CreateMap.BuildingLift - 0.002f;
        Shapes.Add(lot, ShapeKind.Box, BoardPalette.Grass, new Vector3(0.34f, 0.03f, 0.34f), new Vector3(0, top - 0.015f, 0));
    }

    public static void Park(Node park)
    {
        // A winding path, a pond, two trees, a bench and flowers.
        Shapes.Add(park, ShapeKind.Box, BoardPalette.Sand, new Vector3(0.07f, 0.006f, 0.34f), new Vector3(-0.02f, 0.003f, 0));
        // The pond spans x 0.03 to 0.16, clear of the path, which ends at 0.015, and inside the
        // grass edge at 0.17.
        Shapes.Add(park, ShapeKind.Cylinder, BoardPalette.Water, new Vector3(0.13f, 0.012f, 0.1f), new Vector3(0.095f, 0.006f, -0.08f));
        Shapes.RoundTree(park, "Tree", new Vector3(-0.11f, 0, 0.08f), 0.3f, BoardPalette.LeavesLight);
        Shapes.PineTree(park, "Pine", new Vector3(0.1f, 0, 0.1f), 0.3f, BoardPalette.Leaves);

        var bench = Shapes.Group(park, "Bench", new Vector3(-0.1f, 0, -0.1f));
        Shapes.Add(bench, ShapeKind.Box, BoardPalette.Wood, new Vector3(0.13f, 0.014f, 0.045f), new Vector3(0, 0.045f, 0));
        // The backrest sits on the +Z side, so the bench faces the viewer like the buildings.
        Shapes.Add(bench, ShapeKind.Box, BoardPalette.Wood, new Vector3(0.13f, 0.04f, 0.012f), new Vector3(0, 0.075f, 0.024f));
        // The legs reach 0.0445, a little into the seat, whose underside is at 0.038, so no gap
        // shows.
        foreach (var x in new[] { -0.055f, 0.055f })
            Shapes.Add(bench, ShapeKind.Box, BoardPalette.Ink, new Vector3(0.012f, 0.045f, 0.04f), new Vector3(x, 0.022f, 0));

        Flowers(park, new Vector3(0.05f, 0, 0.02f));
    }

    public static void PoliceStation(Node station)
    {
        var blue = Color.FromHex("#2F62C8");
        Shapes.Add(station, ShapeKind.Box, BoardPalette.Steel, new Vector3(0.33f, 0.02f, 0.29f), new Vector3(0, 0.01f, 0));
        // Stands on the 0.02 plinth and reaches 0.19. Its front wall is at z = 0.01 - 0.12 =
        // -0.11, the figure that the front details below start from, so moving or resizing this
        // block means changing that too.
        Shapes.Add(station, ShapeKind.Box, blue, new Vector3(0.3f, 0.17f, 0.24f), new Vector3(0, 0.105f, 0.01f));
        Shapes.Add(station, ShapeKind.Box, BoardPalette.White, new Vector3(0.31f, 0.025f, 0.25f), new Vector3(0, 0.16f, 0.01f));
        Shapes.Add(station, ShapeKind.Box, BoardPalette.Darker(blue, 0.3f), new Vector3(0.32f, 0.02f, 0.26f), new Vector3(0, 0.19f, 0.01f));

        // Front: a door under a white sign with a gold badge, a window either side.
        const float front = -0.11f - 0.005f;
        // Centred 0.005 outside the wall and 0.012 thick, the door is sunk 0.001 into it and
        // leaves no gap behind.
        Shapes.Add(station, ShapeKind.Box, BoardPalette.Ink, new Vector3(0.06f, 0.1f, 0.012f), new Vector3(0, 0.07f, front));
        // Set 0.002 further out than the door because the two overlap in height between 0.1175 and
        // 0.12, where level fronts would coincide.
        Shapes.Add(station, ShapeKind.Box, BoardPalette.White, new Vector3(0.12f, 0.035f, 0.012f), new Vector3(0, 0.135f, front - 0.002f));
        // A cylinder stands along Y, so the quarter turn about X points its round end at the
        // viewer.
        Shapes.Part(station, "Badge", ShapeKind.Cylinder, BoardPalette.Gold, new Vector3(0.028f, 0.01f, 0.028f), new Vector3(0, 0.135f, front - 0.01f), new Vector3(90, 0, 0));
        foreach (var x in new[] { -0.095f, 0.095f })
            Shapes.Add(station, ShapeKind.Box, BoardPalette.Glass, new Vector3(0.055f, 0.055f, 0.012f), new Vector3(x, 0.09f, front));

        // The siren on the roof: a red and a blue lamp taking turns.
        Shapes.Add(station, ShapeKind.Box, BoardPalette.White, new Vector3(0.09f, 0.02f, 0.045f), new Vector3(0, 0.21f, 0));
        Lamp(station, new Vector3(-0.025f, 0.235f, 0), Color.FromHex("#FF3B3B"), 0f);
        // Half a phase apart from the red lamp, which is what makes the two alternate.
        Lamp(station, new Vector3(0.025f, 0.235f, 0), Color.FromHex("#3B8BFF"), 0.5f);
    }

    public static void TownHall(Node hall)
    {
        var stone = Color.FromHex("#E9DCC3");
        Shapes.Add(hall, ShapeKind.Box, stone, new Vector3(0.34f, 0.025f, 0.3f), new Vector3(0, 0.0125f, 0));
        Shapes.Add(hall, ShapeKind.Box, stone, new Vector3(0.22f, 0.02f, 0.05f), new Vector3(0, 0.035f, -0.135f));
        Shapes.Add(hall, ShapeKind.Box, BoardPalette.Cream, new Vector3(0.28f, 0.16f, 0.18f), new Vector3(0, 0.105f, 0.04f));

        // Portico: four columns under an entablature and a flattened pediment.
        foreach (var x in new[] { -0.1f, -0.035f, 0.035f, 0.1f })
            Shapes.Add(hall, ShapeKind.Cylinder, BoardPalette.White, new Vector3(0.028f, 0.14f, 0.028f), new Vector3(x, 0.095f, -0.085f));
        // Spans 0.165 to 0.195: the columns end exactly at its underside, and it is deep enough to
        // cover both them and the hall behind.
        Shapes.Add(hall, ShapeKind.Box, BoardPalette.White, new Vector3(0.3f, 0.03f, 0.27f), new Vector3(0, 0.18f, 0.01f));
        var pediment = Shapes.Group(hall, "Pediment", new Vector3(0, 0.195f, -0.07f));
        // The flattening is on the group so that it applies after the box's 45° turn. The diamond
        // stays symmetrical, and its upper half becomes a gable about 0.28 wide and 0.05 high;
        // scaling the box itself would give a tilted slab.
        pediment.LocalScale = new Vector3(1, 0.35f, 1);
        Shapes.Part(pediment, "Gable", ShapeKind.Box, BoardPalette.White, new Vector3(0.2f, 0.2f, 0.12f), Vector3.Zero, new Vector3(0, 0, 45));

        // Drum, dome and a golden spire.
        Shapes.Add(hall, ShapeKind.Cylinder, BoardPalette.Cream, new Vector3(0.13f, 0.05f, 0.13f), new Vector3(0, 0.22f, 0.05f));
        // Centred on the drum's top edge at 0.245 with the drum's diameter, so the lower half
        // disappears inside and the upper half reads as a dome.
        Shapes.Add(hall, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(0.13f), new Vector3(0, 0.245f, 0.05f));
        // Starts at 0.3, just inside the dome's top at 0.31, so the spire does not float.
        Shapes.Add(hall, ShapeKind.Cylinder, BoardPalette.Gold, new Vector3(0.01f, 0.07f, 0.01f), new Vector3(0, 0.335f, 0.05f));
        Shapes.Add(hall, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(0.025f), new Vector3(0, 0.375f, 0.05f));
    }

    /// <summary>Scenery lot: a round tree, a pine, a bush and flowers; its quarter turns make neighbours differ.</summary>
    public static void Blank(Node lot)
    {
        Shapes.RoundTree(lot, "Tree", new Vector3(-0.07f, 0, 0.06f), 0.34f, BoardPalette.LeavesLight);
        Shapes.PineTree(lot, "Pine", new Vector3(0.09f, 0, -0.05f), 0.3f, BoardPalette.Leaves);
        Shapes.Add(lot, ShapeKind.Sphere, BoardPalette.GrassDark, new Vector3(0.09f, 0.07f, 0.09f), new Vector3(0.09f, 0.03f, 0.1f));
        Flowers(lot, new Vector3(-0.08f, 0, -0.1f));
    }

    private static void Flowers(Node parent, Vector3 at)
    {
        Color[] colours = [BoardPalette.Flower, BoardPalette.Gold, BoardPalette.White];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spreads the blooms evenly round the given point: three colours give 0°, 120° and
            // 240°. At radius 0.025 their centres are about 0.043 apart, so blooms 0.025 wide do
            // not touch.
            var angle = i * MathF.Tau / colours.Length;
            var centre = at + new Vector3(MathF.Cos(angle) * 0.025f, 0.015f, MathF.Sin(angle) * 0.025f);
            Shapes.Add(parent, ShapeKind.Sphere, colours[i], new Vector3(0.025f), centre);
        }
    }

    private static void Lamp(Node parent, Vector3 at, Color on, float phase)
    {
        var lamp = Shapes.Add(parent, ShapeKind.Sphere, on, new Vector3(0.035f), at);
        // The component goes on the parent and refers to its sphere, so a building with two lamps
        // carries two of them, each with its own phase. The off colour is the lit one mixed 55 %
        // towards black, which keeps the hue visible.
        parent.AddComponent(new Flash { Lamp = lamp, On = on, Off = BoardPalette.Darker(on, 0.55f), Phase = phase });
    }
}
