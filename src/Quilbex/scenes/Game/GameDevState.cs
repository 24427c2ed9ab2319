using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Developer only: TILEVILLE_DEV_STATE puts the game scene in a state worth a screenshot. "midgame" stores a
/// three-player game with houses of one to three storeys, the human to move; on top of it "roll" rolls for the human,
/// "closeup" stops the human beside an empty lot (the camera closes in and the build panel opens), "closeup-bomb"
/// beside Blue's two-storey house (the rent and bomb panel opens), "settings" opens the settings panel ("languages"
/// with its language list open), "win" ends the game won with a few figures in its summary, and "lose" stops the
/// human, with 43 coins and no prop, at Blue's house. "robots" plays by itself: a saved game is kept (a new
/// four-player game is stored when there is none) and every seat, the human's too, is played by a robot, which also
/// collects the reward popups (<see cref="RobotRewards"/>); the crash tests kill such runs at random moments. "bench" is the busy board of the frame-time measurements (see
/// <see cref="BenchState"/>). Unset, nothing changes.
/// </summary>
public static class GameDevState
{
    public const string Variable = "TILEVILLE_DEV_STATE";

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(Variable);
        if (state == "robots")
        {
            if (!Settings.Current.HasKey(SaveData.StoreKey)) SaveData.Store(NewGame(4));
            var stage = new Node(world, "DevState");
            stage.AddComponent(new Stage { State = state, FreeLot = BoardNames.NoTile });
            stage.AddComponent<RobotRewards>();
            return;
        }

        if (state == "cashout")
        {
            if (!Settings.Current.HasKey(SaveData.StoreKey)) SaveData.Store(NewGame(2));
            CashOutManager.CashOutBool = true;
            return;
        }

        if (state == BenchState.Name)
        {
            BenchState.StoreGame();
            BenchState.Stage(world);
            return;
        }

        if (state is not ("midgame" or "roll" or "closeup" or "closeup-bomb" or "settings" or "languages" or "win" or "lose")) return;
        var lots = Lots();
        var game = MidGame(lots);
        if (state == "lose") game.lsPlayerMessage[0]._propMessage = new SaveData.PropMessage { Coin = 43, Worker = 1, UpgradeHouse = 1 };
        if (state == "win") GameTally.Keep(new GameTally.Figures(31, 6, 2, new() { ["PayPal"] = 1.85m, ["Amazon"] = 0.6m }));
        SaveData.Store(game);
        if (state != "midgame") new Node(world, "DevState").AddComponent(new Stage { State = state, FreeLot = lots[^1], BlueLot = lots[1] });
    }

    /// <summary>The board's lots beside a tile, in the order of their tiles.</summary>
    internal static List<int> Lots() => BoardDescription.Load().Houses.Where(h => h.Type == 0 && h.targetRoad != BoardNames.NoTile)
        .Select(h => h.targetRoad).Order().ToList();

    private static SaveData.JsonData NewGame(int players) => new()
    {
        lsPlayerMessage =
        [
            .. SaveData.allType.Take(players).Select(colour => new SaveData.PlayerMessage
            {
                _type = colour,
                _propMessage = new SaveData.PropMessage
                {
                    Coin = SaveData.StartCoins, Worker = SaveData.StartProps, UpgradeHouse = SaveData.StartProps,
                    Free = SaveData.StartProps, Boom_1 = SaveData.StartProps, Boom_3 = SaveData.StartProps,
                },
            }),
        ],
        currentPlayer = 1, // the first seat moves first
    };

    private static SaveData.JsonData MidGame(IReadOnlyList<int> lots)
    {
        SaveData.PlayerMessage Player(string colour, int tile, int coins, params (int Lot, int Level)[] houses) => new()
        {
            _type = colour,
            _index = tile,
            _propMessage = new SaveData.PropMessage { Coin = coins, Worker = 1, UpgradeHouse = 2, Free = 1, Boom_1 = 2, Boom_3 = 1 },
            _house = [.. houses.Select(h => new SaveData.HouseMessage { location = lots[h.Lot], _level = h.Level })],
        };

        return new SaveData.JsonData
        {
            lsPlayerMessage =
            [
                Player("Yellow", 10, 340, (0, 1), (5, 3), (9, 2)),
                Player("Blue", 5, 180, (1, 2), (6, 1), (11, 3)),
                Player("Red", 21, 95, (3, 3), (8, 2), (12, 1)),
            ],
            currentPlayer = 1,
        };
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string State { get; init; }
        public required int FreeLot { get; init; }
        public int BlueLot { get; init; } = BoardNames.NoTile;

        protected override void Update()
        {
            // The list opens once the panel has popped up, so that it takes the drop-down's full width.
            if (State == "languages" && _frames == 40)
                Node.World.Roots.SelectMany(r => r.Descendants()).FirstOrDefault(n => n.Name == "LanguageDropdown")?.GetComponent<Dropdown>()?.Show();
            if (++_frames != 3) return;
            var control = GameControl.instacse;
            var human = control.Human!;
            switch (State)
            {
                case "robots":
                    foreach (var player in control.Players) player.isRobot = true;
                    break;
                case "roll":
                    human.ShakeDice();
                    break;
                case "closeup":
                    StopAt(control, human, FreeLot);
                    break;
                case "closeup-bomb" or "lose":
                    StopAt(control, human, BlueLot);
                    break;
                case "settings":
                    UIManager.instacse.OpenSettingPanel();
                    break;
                case "languages":
                    UIManager.instacse.OpenSettingPanel();
                    break;
                case "win":
                    UIManager.instacse.WinAnim();
                    break;
            }
        }

        private static void StopAt(GameControl control, PlayerControl human, int tile)
        {
            human.currentState = PlayerState.await;
            human.PlaceOn(tile);
            control.CheckHouse(human);
        }
    }
}
