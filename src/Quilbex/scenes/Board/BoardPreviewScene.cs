/*
 * Lays out a fixed board scene from literal tables, with no turns or dice throws behind it. Build
 * sets up the stage, has the map create its tiles and lots, then looks those nodes up by tile
 * number, so the map calls must come before any placement. The pawns follow first, because the
 * halo, the arrow, the emoji and one HUD label take their place from them. The HUD comes last and
 * projects world points through the stage camera once.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// A still life of the board for looking at its models: the whole loop, four pawns, houses of one to three storeys,
/// two dice, the halo and the turn arrow on pawn 1, a path highlighted ahead of it, the prison, an emoji, the road
/// light and the HUD labels.
/// </summary>
public static class BoardPreviewScene
{
    private static readonly (string Colour, int Tile)[] Pawns = [("Yellow", 0), ("Blue", 5), ("Red", 12), ("Purple", 20)];

    /// <summary>
    /// Tile is a key of the lot dictionary, so it must exist there; a repeated tile would put two
    /// houses in the same spot.
    /// </summary>
    private static readonly (int Tile, string Colour, int Level)[] Houses =
    [
        (2, "Yellow", 1), (4, "Blue", 2), (9, "Red", 3), (11, "Purple", 1), (16, "Yellow", 3),
        (18, "Blue", 1), (23, "Red", 2), (28, "Purple", 2), (30, "Yellow", 2), (13, "Blue", 3),
    ];

    public static void Build(World world)
    {
        var stage = BoardStage.Build(world);
        var map = stage.Map;
        var assets = stage.Assets;
        map.InitMap();
        map.BuildTileTable([]);
        var lift = new Vector3(0, TP_CreateMap.BuildingLift, 0);
        var tiles = map.MapRoadDic;

        var pawns = Pawns.Select(p => PlacePawn(assets, stage.MapParent, tiles, p.Colour, p.Tile)).ToList();
        var human = pawns[0];
        var halo = assets.Aureole.Instantiate(world, human);
        halo.Name = "Aureole";
        halo.LocalScale = new Vector3(0.15f, 0.5f, 0.15f);
        assets._Arrows.Instantiate(world, human).LocalPosition = new Vector3(0, 0.7f, 0);
        for (var i = 1; i <= 4; i++) tiles[i].Find("isSelect")!.SetActive(true);

        var houseRoot = new Node(world, "Houses", stage.MapParent);
        foreach (var (tile, colour, level) in Houses)
        {
            var house = new Node(world, colour + tile, houseRoot) { LocalPosition = map.MapHousesFloorDic[tile].LocalPosition + lift };
            // Storey k has its floor at k - 1 storey heights, so level 3 stacks floors at 0, 1 and
            // 2 heights.
            for (var k = 1; k <= level; k++)
                assets.GetHouse(BoardNames.HouseStorey(colour))!.Instantiate(world, house).LocalPosition = new Vector3(0, (k - 1) * TP_CreateMap.StoreyHeight, 0);
        }

        var diceAnchor = new Node(world, "Dice", stage.MapParent) { LocalPosition = TP_CreateMap.CellPosition(3, 9) + new Vector3(-0.1f, 0.1f, 0) };
        // Face indices, not pip counts: 2 shows three pips and 5 shows six.
        int[] faces = [2, 5];
        for (var k = 0; k < 2; k++)
        {
            var die = assets.Dice.Instantiate(world, diceAnchor);
            die.LocalPosition = new Vector3(k * 0.25f, 0, k * 0.12f);
            assets.Dice_Material_Dic[BoardNames.DiceMaterial(k == 0 ? "Yellow" : "Blue")].ApplyTo(die.GetChild(0)!);
            DieFaces.Show(die, faces[k]);
            // The yaw is multiplied in front, so it acts after the rotation already set and about
            // the vertical: the dice turn by 20° and 55° while the chosen face stays up.
            die.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (20 + 35 * k) * MathUtil.Deg2Rad) * die.LocalRotation;
        }

        assets.Prison.Instantiate(world, stage.MapParent).LocalPosition = new Vector3(1.6f, 0.04f, -0.4f);
        assets.RoadLed.Instantiate(world, stage.MapParent).LocalPosition = tiles[8].LocalPosition + new Vector3(0, 0.08f, 0);
        var emoji = assets.Emoji_Smile.Instantiate(world, stage.MapParent);
        emoji.LocalPosition = pawns[2].LocalPosition + new Vector3(0, 0.8f, 0);
        // Aimed after it is placed, since the direction depends on where the emoji stands.
        emoji.LookAt(stage.Camera.Node.Position);

        BuildHud(world, stage, tiles[3], pawns[1]);
    }

    private static Node PlacePawn(AssetsConfig assets, Node parent, Dictionary<int, Node> tiles, string colour, int tile)
    {
        var pawn = assets.PlayerDic[colour].Instantiate(parent.World, parent);
        pawn.LocalPosition = tiles[tile].LocalPosition + new Vector3(0, TP_CreateMap.BuildingLift, 0);
        // The remainder lets a pawn on the last tile look towards tile 0; this needs tile keys
        // running from 0 without gaps.
        var ahead = tiles[(tile + 1) % tiles.Count].LocalPosition - tiles[tile].LocalPosition;
        // Only the model child turns, so whatever hangs on the pawn node keeps its heading. A step
        // along +Z gives 0° and one along +X gives 90°.
        pawn.GetChild(0)!.LocalEulerAngles = new Vector3(0, MathF.Atan2(ahead.X, ahead.Z) * MathUtil.Rad2Deg, 0);
        return pawn;
    }

    private static void BuildHud(World world, BoardStage stage, Node coinTile, Node pawn)
    {
        var canvas = Ui.Canvas(world, "HUD");
        var coin = stage.Assets.CoinObj.Instantiate(world, canvas);
        coin.Position = OnCanvas(stage.Camera, coinTile.Position + new Vector3(0, 0.1f, 0));
        var label = stage.Assets._GetOrLoseObj.Instantiate(world, canvas);
        label.Position = OnCanvas(stage.Camera, pawn.Position + new Vector3(0, 0.5f, 0));
    }

    private static Vector3 OnCanvas(Camera camera, Vector3 world)
    {
        // Depth is dropped so the label lies in the canvas plane.
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0);
    }
}
