using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// The road tile: a white slab with a round inset, whose top is at the board's standing height. Child 0 is the tile's
/// decoration (a pale inset, the start flag on tile 0), child 1 the prop-award gift (hidden), and "isSelect"
/// the path highlight (hidden).
/// </summary>
internal static class RoadTileModel
{
    private const float Top = TP_CreateMap.BuildingLift;

    public static void Build(Node tile)
    {
        Shapes.Add(tile, ShapeKind.Box, BoardPalette.Road, new Vector3(0.37f, Top, 0.37f), new Vector3(0, Top / 2, 0));

        var decoration = Shapes.Group(tile, "Decoration");
        Shapes.Add(decoration, ShapeKind.Cylinder, BoardPalette.TileInsets[0], new Vector3(0.29f, 0.008f, 0.29f), new Vector3(0, Top + 0.004f, 0));
        BuildStartMark(decoration);

        var gift = Shapes.Group(tile, "PropAward", new Vector3(0.095f, Top + 0.07f, 0.095f));
        BuildGift(Shapes.Group(gift, "Gift"));
        gift.SetActive(false);

        var highlight = Shapes.Group(tile, "isSelect");
        BuildFrame(highlight);
        highlight.SetActive(false);

        tile.AddComponent<RoadTileLook>();
    }

    // A chequered pad and a little flag, shown on the start tile only.
    private static void BuildStartMark(Node decoration)
    {
        var start = Shapes.Group(decoration, "Start");
        const int squares = 4;
        const float size = 0.24f / squares;
        for (var i = 0; i < squares; i++)
        {
            for (var j = 0; j < squares; j++)
            {
                var color = (i + j) % 2 == 0 ? BoardPalette.Ink : BoardPalette.White;
                var centre = new Vector3((i - 1.5f) * size, Top + 0.011f, (j - 1.5f) * size);
                Shapes.Add(start, ShapeKind.Box, color, new Vector3(size, 0.006f, size), centre);
            }
        }

        Shapes.Add(start, ShapeKind.Cylinder, BoardPalette.White, new Vector3(0.015f, 0.32f, 0.015f), new Vector3(-0.15f, Top + 0.16f, 0.15f));
        Shapes.Add(start, ShapeKind.Box, BoardPalette.Red, new Vector3(0.11f, 0.07f, 0.008f), new Vector3(-0.09f, Top + 0.28f, 0.15f));
        Shapes.Add(start, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(0.03f), new Vector3(-0.15f, Top + 0.33f, 0.15f));
        start.SetActive(false);
    }

    private static void BuildGift(Node gift)
    {
        const float s = 0.1f;
        Shapes.Add(gift, ShapeKind.Box, BoardPalette.Gift, new Vector3(s), Vector3.Zero);
        Shapes.Add(gift, ShapeKind.Box, BoardPalette.Gold, new Vector3(s * 1.04f, s * 1.04f, s * 0.25f), Vector3.Zero);
        Shapes.Add(gift, ShapeKind.Box, BoardPalette.Gold, new Vector3(s * 0.25f, s * 1.04f, s * 1.04f), Vector3.Zero);
        Shapes.Add(gift, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(s * 0.35f), new Vector3(-s * 0.15f, s * 0.58f, 0));
        Shapes.Add(gift, ShapeKind.Sphere, BoardPalette.Gold, new Vector3(s * 0.35f), new Vector3(s * 0.15f, s * 0.58f, 0));
        gift.AddComponent(new Motion { SpinSpeed = 60f, BobHeight = 0.03f, BobRate = 0.8f });
    }

    private static void BuildFrame(Node highlight)
    {
        const float outer = 0.39f;
        const float bar = 0.045f;
        var y = Top + 0.012f;
        var along = (outer - bar) / 2;
        Shapes.Add(highlight, ShapeKind.Box, BoardPalette.Highlight, new Vector3(outer, 0.02f, bar), new Vector3(0, y, -along));
        Shapes.Add(highlight, ShapeKind.Box, BoardPalette.Highlight, new Vector3(outer, 0.02f, bar), new Vector3(0, y, along));
        Shapes.Add(highlight, ShapeKind.Box, BoardPalette.Highlight, new Vector3(bar, 0.02f, outer - 2 * bar), new Vector3(-along, y, 0));
        Shapes.Add(highlight, ShapeKind.Box, BoardPalette.Highlight, new Vector3(bar, 0.02f, outer - 2 * bar), new Vector3(along, y, 0));
        Shapes.Add(highlight, ShapeKind.Cylinder, BoardPalette.Lighter(BoardPalette.Highlight, 0.55f), new Vector3(0.29f, 0.008f, 0.29f), new Vector3(0, Top + 0.008f, 0));
    }
}

/// <summary>
/// Dresses a road tile once the board has named it "road" + tile number: the inset tint follows the number round
/// the loop, and tile 0 shows the start flag.
/// </summary>
internal sealed class RoadTileLook : Component
{
    protected override void Start()
    {
        if (!Node.Name.StartsWith("road", StringComparison.Ordinal)
            || !int.TryParse(Node.Name.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return;
        var decoration = Node.GetChild(0)!;
        foreach (var inset in decoration.GetComponents<ShapeRenderer>())
            inset.Color = BoardPalette.TileInsets[index % BoardPalette.TileInsets.Length];
        decoration.Find("Start")?.SetActive(index == 0);
    }
}
