using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Developer only, for frame-time measurements: TILEVILLE_DEV_STATE=bench stores a four-player game with twenty
/// houses of one to three storeys (it replaces the saved game of the data folder), then opens the build panel for
/// the human and keeps a coin burst going.
/// </summary>
public static class BenchState
{
    public const string Name = "bench";
    private const int Houses = 20;

    /// <summary>Writes the saved game the scene will restore; call before the scene's save is read.</summary>
    public static void StoreGame()
    {
        var lots = GameDevState.Lots();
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

    /// <summary>With the scene: the build panel and the coin bursts, from the second step.</summary>
    public static void Stage(World world) => new Node(world, "BenchStage").AddComponent(new StageRun { FreeLot = GameDevState.Lots()[^1] });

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
