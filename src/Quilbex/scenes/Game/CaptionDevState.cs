using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Developer only: TILEVILLE_DEV_STATE=caption-&lt;kind&gt; stores a four-player game and, on its third frame, stops
/// Blue (a robot) where it does one thing worth a caption: build, upgrade, prop, bail, police-pass, prison,
/// bomb-yours, bomb, triple-yours, triple, rent-yours, rent, pass-yours, pass, bankrupt, sits-out, you-sit-out.
/// rent-yours also sends a coin flying from Blue to the human. caption-roll rolls for the human (its total shows
/// once the dice rest). caption-refused opens the build panel for a human with 30 coins and no Worker (those two
/// buttons look disabled) and presses the Worker button a second later (the refusal tip shows).
/// </summary>
public static class CaptionDevState
{
    public const string Prefix = "caption-";

    private enum Stop
    {
        Lot,
        Police,
        Park,
        Prop,
    }

    /// <summary>Blue's counts, where it stops, the lot's owner and level, who sits out, who moves after.</summary>
    private sealed record Kind(int Coins, int Free, int Boom1, int Boom3, Stop Stop, string Owner = "", int Level = 0, string SitsOut = "", int Next = 0);

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["build"] = new(100, 0, 0, 0, Stop.Lot),
        ["upgrade"] = new(100, 0, 0, 0, Stop.Lot, "Blue", 2),
        ["prop"] = new(100, 0, 0, 0, Stop.Prop),
        ["bail"] = new(1000, 0, 0, 0, Stop.Police),
        ["police-pass"] = new(999, 1, 0, 0, Stop.Police),
        ["prison"] = new(999, 0, 0, 0, Stop.Police),
        ["bomb-yours"] = new(100, 0, 1, 0, Stop.Lot, "Yellow", 3),
        ["bomb"] = new(100, 0, 1, 0, Stop.Lot, "Red", 3),
        ["triple-yours"] = new(100, 0, 0, 1, Stop.Lot, "Yellow", 3),
        ["triple"] = new(100, 0, 0, 1, Stop.Lot, "Red", 3),
        ["rent-yours"] = new(100, 0, 0, 0, Stop.Lot, "Yellow", 2),
        ["rent"] = new(100, 0, 0, 0, Stop.Lot, "Red", 3),
        ["pass-yours"] = new(10, 1, 0, 0, Stop.Lot, "Yellow", 2),
        ["pass"] = new(10, 1, 0, 0, Stop.Lot, "Red", 2),
        ["bankrupt"] = new(10, 0, 0, 0, Stop.Lot, "Red", 2),
        ["sits-out"] = new(100, 0, 0, 0, Stop.Park, SitsOut: "Red", Next: 2),
        ["you-sit-out"] = new(100, 0, 0, 0, Stop.Park, SitsOut: "Yellow"),
    };

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is null || !state.StartsWith(Prefix, StringComparison.Ordinal)) return;
        var name = state[Prefix.Length..];
        if (name == "roll")
        {
            SaveData.Store(Game(new Kind(100, 0, 0, 0, Stop.Lot), lot: 0));
            new Node(world, "DevState").AddComponent(new Stage { Act = control => control.Human!.ShakeDice() });
            return;
        }

        if (name == "refused")
        {
            SaveData.Store(Game(new Kind(100, 0, 0, 0, Stop.Lot), lot: 0, humanCoins: 30));
            var free = GameDevState.Lots()[2];
            new Node(world, "DevState").AddComponent(new Stage
            {
                Act = control =>
                {
                    control.Human!.currentState = PlayerState.await;
                    control.Human.PlaceOn(free);
                    control.CheckHouse(control.Human);
                },
                Then = control => control.WorkerButtonOnClick(),
            });
            return;
        }

        if (!Kinds.TryGetValue(name, out var kind)) return;
        var lot = GameDevState.Lots()[2];
        SaveData.Store(Game(kind, lot));
        new Node(world, "DevState").AddComponent(new Stage
        {
            Act = control =>
            {
                var blue = control.Players.First(p => p._color == "Blue");
                control._target = kind.Next;
                blue.PlaceOn(kind.Stop switch
                {
                    Stop.Lot => lot,
                    Stop.Police => TileOf(control, BoardNames.PoliceStation),
                    Stop.Park => TileOf(control, BoardNames.Park),
                    _ => TileOf(control, BoardNames.PropAward),
                });
                control.CheckHouse(blue);
            },
        });
    }

    private static int TileOf(GameControl control, string belong) => control.HIDic.First(e => e.Value._belong == belong).Key;

    // The human is to move; Blue is stopped out of turn, so nobody rolls before the picture.
    private static SaveData.JsonData Game(Kind kind, int lot, int humanCoins = 340)
    {
        SaveData.PlayerMessage Player(string colour, int tile, int coins, int free = 1, int boom1 = 1, int boom3 = 1) => new()
        {
            _type = colour,
            _index = tile,
            _propMessage = new SaveData.PropMessage { Coin = coins, Worker = 0, UpgradeHouse = 0, Free = free, Boom_1 = boom1, Boom_3 = boom3 },
            _house = kind.Owner == colour ? [new SaveData.HouseMessage { location = lot, _level = kind.Level }] : [],
            skipRound = kind.SitsOut == colour ? 2 : 0,
        };

        return new SaveData.JsonData
        {
            lsPlayerMessage =
            [
                Player("Yellow", 4, humanCoins), Player("Blue", 12, kind.Coins, kind.Free, kind.Boom1, kind.Boom3),
                Player("Red", 20, 260), Player("Purple", 27, 190),
            ],
            currentPlayer = 1,
        };
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required Action<GameControl> Act { get; init; }

        /// <summary>What follows a second (60 frames) later.</summary>
        public Action<GameControl>? Then { get; init; }

        protected override void Update()
        {
            if (++_frames == 3) Act(GameControl.instacse);
            if (_frames == 63) Then?.Invoke(GameControl.instacse);
        }
    }
}
