using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// The sandy island the board stands on. The board is built from its description when the game starts, so the
/// island waits for it and then fits itself once round every tile and lot.
/// </summary>
internal sealed class BoardGround : Component
{
    private const float Margin = 0.2f;
    private const float Thickness = 0.12f;

    public required TP_CreateMap Map { get; init; }

    protected override void Update()
    {
        if (Map.map is null || Map.MapRoadDic.Count == 0) return;
        var cells = Map.MapRoadDic.Values.Concat(Map.MapHousesFloorDic.Values).Select(n => n.LocalPosition).ToList();
        var min = cells.Aggregate(Vector3.Min) - new Vector3(TP_CreateMap.CellSize / 2 + Margin);
        var max = cells.Aggregate(Vector3.Max) + new Vector3(TP_CreateMap.CellSize / 2 + Margin);
        var centre = (min + max) / 2;
        var size = max - min;
        Shapes.Add(Node, ShapeKind.Box, BoardPalette.SandEdge, new Vector3(size.X + 0.06f, Thickness, size.Z + 0.06f), new Vector3(0, -0.005f - Thickness / 2, 0));
        Shapes.Add(Node, ShapeKind.Box, BoardPalette.Sand, new Vector3(size.X, 0.02f, size.Z), new Vector3(0, -0.01f, 0));
        Node.LocalPosition = new Vector3(centre.X, 0, centre.Z);
        Enabled = false;
    }
}
