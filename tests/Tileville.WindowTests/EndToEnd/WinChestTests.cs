using System.Text.Json;
using Quilbex.CashOut;
using Quilbex.Engine;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The chest picking panel of a win, in the real app with real input: a saved game in which Blue, penniless and
/// without props, must land on one of the human's houses; its bankruptcy wins the game, the picking panel comes with
/// the win panel, and a chest picked behind its advertisement pays once.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WinChestTests(XDisplay display) : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RealInput _input = new(display.Name);

    [Fact]
    public void A_win_brings_the_picking_panel_and_the_chest_picked_is_paid_once()
    {
        var data = _temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "partners.json"), """
            {"ads": {"fillRate": 1, "rewardedSeconds": 0.3, "interstitialSeconds": 0.1}, "cashReward": {"status": "RDM_OPEN"}}
            """);
        using (var settings = Settings.Open(Path.Combine(data, "settings.db")))
        {
            settings.SetString(SaveData.StoreKey, WinningGame());
            // The first game's rewards and the wallet guide are behind this installation.
            foreach (var given in new[] { PlayerInfo.FirstGamePPKey, PlayerInfo.FirstGameAMKey, PlayerInfo.FirstGameBTCKey }) settings.SetInt(given, 0);
            settings.SetInt(CashOutManager.NewGuideKey, 1);
        }

        var journal = new JournalFile(_temp.File("journal.jsonl"));
        var map = new ButtonMapFile(_temp.File("buttons.txt"), _input);
        using (var app = AppProcess.Start(data, display.Name, new Dictionary<string, string> { [ButtonMapFile.Variable] = map.Path }, "--journal", journal.Path, "--seed", "5"))
        {
            map.Until(() => journal.Events().Any(e => Ev(e) == "bankrupt"), () =>
            {
                // The human's turns pass: roll, and leave its own house's upgrade panel.
                if (map.Press("Card/DoneButton") || map.Press("PlayDiceButton") || map.Press("UpgradeHouse/Close") || map.Press("RecvieView/Amazon/Close") || map.Press("RecvieView/PayPal/Close") || map.Press("RecvieView/BTC/Close")) RealInput.Pause(0.5);
            }, "Blue never went bankrupt", seconds: 90);
            Assert.Contains(journal.Events(), e => Ev(e) == "end" && e.GetProperty("result").GetString() == "win");
            // The four chests stand shuffled on their places once they have shown their amounts and gathered.
            map.Until(() => Chests(map).Count == 4, () => { }, "the picking panel's chests never stood ready", seconds: 30);
            var picked = Chests(map)[0];
            map.Until(() => Boxes(journal).Count > 0, () =>
            {
                if (map.Press("Card/DoneButton") || map.Press("Collect") || map.Press(picked)) RealInput.Pause(0.5);
            }, "the chest picked paid nothing");
            map.PressUntil("ReasureChest/Close", () => !map.Shows("ReasureChest/Close"), "the picking panel never closed");
            Native.Terminate(app.Id);
            Assert.Equal(0, app.WaitForExit());
        }

        Assert.Empty(MoneyCheck.Problems(data));
        using (var ledger = MoneyCheck.Open(data)) Assert.Equal(1L, MoneyCheck.Scalar<long>(ledger, "SELECT count(*) FROM credits WHERE reason LIKE 'Box%'"));
        Assert.DoesNotContain(journal.Events(), e => Ev(e) == "error");
    }

    // Yellow owns a house on every lot; Blue, to move first, has nothing to pay its rent with.
    private static string WinningGame()
    {
        var lots = BoardDescription.Load().Houses.Where(h => h.Type == 0 && h.targetRoad != BoardNames.NoTile).Select(h => h.targetRoad).Distinct();
        var game = new
        {
            lsPlayerMessage = new object[]
            {
                new { _type = "Yellow", _index = 0, _propMessage = new { Coin = 500, Worker = 0, UpgradeHouse = 0, Free = 0, Boom_1 = 0, Boom_3 = 0 },
                    _house = lots.Select(lot => new { _level = 1, location = lot }).ToArray(), skipRound = 0 },
                new { _type = "Blue", _index = 0, _propMessage = new { Coin = 0, Worker = 0, UpgradeHouse = 0, Free = 0, Boom_1 = 0, Boom_3 = 0 },
                    _house = Array.Empty<object>(), skipRound = 0 },
            },
            DestroyPP_index = Array.Empty<int>(),
            currentPlayer = 1,
        };
        return JsonSerializer.Serialize(game);
    }

    private static List<string> Chests(ButtonMapFile map) =>
        [.. map.Buttons().Keys.Where(k => k.StartsWith("CashOutCanvas/ReasureChest/Box", StringComparison.Ordinal)).Order()];

    private static List<string> Boxes(JournalFile journal) =>
        [.. journal.Events().Where(e => Ev(e) == "reward" && e.GetProperty("reason").GetString()!.StartsWith("Box", StringComparison.Ordinal)).Select(e => e.GetProperty("result").GetString()!)];

    private static string? Ev(JsonElement e) => e.GetProperty("ev").GetString();

    public void Dispose() => _temp.Dispose();
}
