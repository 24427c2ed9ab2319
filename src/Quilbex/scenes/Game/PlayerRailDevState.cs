using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Developer only: TILEVILLE_DEV_STATE=rail stores a four-player game under way (houses, coins apart, Blue in prison
/// for two turns, the human to move) so the player rail shows every seat; "rail-bankrupt" then sends Red, with nothing
/// left, onto the human's house, so Red goes bankrupt: its chip greys and the banner shows.
/// </summary>
public static class PlayerRailDevState
{
    public const string State = "rail";
    public const string BankruptState = "rail-bankrupt";

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (State or BankruptState)) return;
        var lots = GameDevState.Lots();
        SaveData.Store(Game(lots));
        if (state == BankruptState) new Node(world, "DevState").AddComponent(new Bankruptcy { HumanLot = lots[0] });
    }

    private static SaveData.JsonData Game(IReadOnlyList<int> lots)
    {
        SaveData.PlayerMessage Player(string colour, int tile, int coins, int props, int skip, params (int Lot, int Level)[] houses) => new()
        {
            _type = colour,
            _index = tile,
            _propMessage = new SaveData.PropMessage { Coin = coins, Worker = props, UpgradeHouse = props, Free = props, Boom_1 = props, Boom_3 = props },
            _house = [.. houses.Select(h => new SaveData.HouseMessage { location = lots[h.Lot], _level = h.Level })],
            skipRound = skip,
        };

        return new SaveData.JsonData
        {
            lsPlayerMessage =
            [
                Player("Yellow", 10, 1340, 2, 0, (0, 1), (5, 3), (9, 2)),
                Player("Blue", 5, 480, 1, 2, (1, 2), (6, 1)),
                Player("Red", 21, 0, 0, 0, (3, 1)),
                Player("Purple", 14, 2650, 2, 0, (4, 2), (8, 1), (12, 1), (13, 2)),
            ],
            currentPlayer = 1, // the human moves
        };
    }

    private sealed class Bankruptcy : Component
    {
        private int _frames;

        public required int HumanLot { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            var control = GameControl.instacse;
            var red = control.GetHouseBelong("Red")!.GetComponent<PlayerControl>()!;
            red.PlaceOn(HumanLot);
            control.CheckHouse(red);
        }
    }
}
