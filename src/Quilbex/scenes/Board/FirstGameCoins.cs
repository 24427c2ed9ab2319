using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// The first game's coins on the board, without pictures until the reward layer lays them: the PayPal coin on the tile
/// the first rigged roll reaches (3), the BTC coin on the tile the next one reaches (8), and the BTC coin over the
/// Police Station.
/// </summary>
public static class FirstGameCoins
{
    public const int PPTile = 3;
    public const int BTCTile = 8;

    private static readonly Vector3 OverTile = new(0, 0.3f, 0);
    private static readonly Vector3 OverPoliceStation = new(0, 0.8f, 0);

    public static FirstGame Build(World world, BoardStage stage, TP_MapInfo description)
    {
        Node Coin(string name, Vector3 at)
        {
            var coin = stage.Assets.DestroyPPPre.Instantiate(world, stage.MapParent);
            coin.Name = name;
            coin.LocalPosition = at;
            return coin;
        }

        // A board without such a tile puts its coin over the middle of the first cell.
        Vector3 Tile(int index) => description.Roads.Where(r => r.index == index).Select(r => TP_CreateMap.CellPosition(r.x, r.y)).FirstOrDefault() + OverTile;
        var policeAt = description.Houses.Where(h => BoardNames.Owner(h.Type) == BoardNames.PoliceStation)
            .Select(h => TP_CreateMap.CellPosition(h.x, h.y)).FirstOrDefault() + OverPoliceStation;
        return new Node(world, "FirstGame").AddComponent(new FirstGame
        {
            PPTransform = Coin("FirstGamePP", Tile(PPTile)),
            BTCTransform = Coin("FirstGameBTC", Tile(BTCTile)),
            PoliceOfficeBTCTransform = Coin("PoliceOfficeBTC", policeAt),
        });
    }
}
