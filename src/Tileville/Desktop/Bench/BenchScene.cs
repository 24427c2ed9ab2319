using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.ToolUtil;

namespace Tileville.Desktop.Bench;

/// <summary>
/// Developer only, for frame-time measurements: TILEVILLE_BENCH_SCENE=1 stores a four-player game with twenty
/// houses of one to three storeys before the first scene loads (it replaces the saved game of the data folder),
/// then opens the build panel for the human and keeps a coin burst going.
/// </summary>
internal static class BenchScene
{
    public const string Variable = "TILEVILLE_BENCH_SCENE";
    private const int Houses = 20;

    public static bool Requested => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Writes the saved game the scene will restore; call before the scene loads.</summary>
    public static void StoreGame()
    {
        var lots = Lots();
        var colours = BoardNames.Colours;
        var players = colours.Select((colour, seat) => new SaveData.PlayerMessage
        {
            _type = colour,
            _index = 3 + seat * 7,
            _propMessage = new SaveData.PropMessage { Coin = 300, Worker = 1, UpgradeHouse = 1, Free = 1, Boom_1 = 1, Boom_3 = 1 },
        }).ToList();
        // The last lot stays free for the build panel.
        for (var i = 0; i < Math.Min(Houses, lots.Count - 1); i++)
            players[i % players.Count]._house.Add(new SaveData.HouseMessage { location = lots[i], _level = 1 + i % 3 });
        var save = new SaveData.JsonData { lsPlayerMessage = players, currentPlayer = 1 };
        SaveData.Store(save);
    }

    /// <summary>Once the scene has loaded: the build panel and the coin bursts, from the second step.</summary>
    public static void Stage(World world) => new Node(world, "BenchStage").AddComponent(new StageRun { FreeLot = FreeLot() });

    private static List<int> Lots() => BoardDescription.Load().Houses.Where(h => h.Type == 0 && h.targetRoad != BoardNames.NoTile)
        .Select(h => h.targetRoad).Order().ToList();

    private static int FreeLot() => Lots()[^1];

    private sealed class StageRun : Component
    {
        private const float BurstEverySeconds = 1.5f;
        private int _frames;

        public required int FreeLot { get; init; }

        protected override void Update()
        {
            // The second update is the second step before the window opens: the game has given its first turn.
            if (++_frames != 2) return;
            var control = GameControl.instacse;
            var human = control.Human!;
            human.currentState = PlayerState.await;
            human.PlaceOn(FreeLot);
            control.CheckHouse(human);
            InvokeRepeating(Burst, 0, BurstEverySeconds);
        }

        private static void Burst()
        {
            var ui = UIManager.instacse;
            CATool.CreatorGoldEffect(ui.CoinParent.Parent!, Skin.Picture("UI/CoinIcon"), null, ui.CoinParent);
        }
    }
}
