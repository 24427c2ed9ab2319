using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The real app in a window, played from outside with real input events: choose two players, roll, decide on the
/// panel, watch the turn go round, quit with SIGTERM, start again and find the same game.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayAndRestoreTests(XDisplay display) : IDisposable
{
    // Window points at the default 540 x 960 size (the 1080 x 1920 canvas at scale 0.5), from the scene layouts.
    private static readonly (int X, int Y) TwoPlayers = (165, 420); // select-player panel, "2 Players"
    private static readonly (int X, int Y) Dice = (270, 819); // dice button, bottom centre
    private static readonly (int X, int Y) BuildWithCoins = (270, 730); // "Build House": the middle column's "Pay"
    private static readonly (int X, int Y) RentWithCoins = (329, 730); // "Pay Rent": the third of four columns
    private static readonly (int X, int Y) BailWithCoins = (211, 730); // "Police Station": the first of two columns

    private readonly TempFolder _temp = new();

    [Fact]
    public void A_game_played_with_real_input_is_found_again_after_quitting_and_starting_again()
    {
        var data = _temp.File("data");
        // The reward layer stays off: its first-game popup would hold the turn that this test plays through.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "partners.json"), """{"cashReward":{"status":"RDM_CLOSE"}}""");
        var journal = new JournalFile(_temp.File("first.jsonl"));
        using (var app = AppProcess.Start(data, display.Name, "--journal", journal.Path, "--seed", "5"))
        {
            // The first frames of a busy machine may miss a press: press again until the game has begun.
            Click(TwoPlayers, sync: true);
            for (var i = 0; i < 10 && !Began(journal); i++) Click(TwoPlayers);
            var (turn, _) = journal.WaitFor("turn", "Yellow");
            Key("space"); // Space rolls as the dice button does; the button is pressed below if it did not
            if (!RolledSoon(journal, turn)) Click(Dice);
            var (stopAt, stop) = journal.WaitFor("stop", "Yellow", turn);
            Decide(stop.GetProperty("belong").GetString()!, journal, stopAt);
            var (blue, _) = journal.WaitFor("turn", "Blue", stopAt);
            journal.WaitFor("turn", "Yellow", blue);

            Native.Terminate(app.Id);
            Assert.Equal(0, app.WaitForExit());
        }

        var played = journal.Events();
        var left = SettingsFile.Read(data);
        Assert.Equal("ok", left.Integrity);
        var saved = left.SavedGame ?? throw new Xunit.Sdk.XunitException("no saved game after quitting");
        Assert.Empty(SavedGameCheck.Problems(saved));
        Assert.Equal(["Yellow", "Blue"], SavedGameCheck.Colours(saved));
        AssertMatchesJournal(saved, played);

        var again = new JournalFile(_temp.File("second.jsonl"));
        var shot = _temp.File("restored.png");
        var (code, output) = AppProcess.Run(data, display.Name, "--journal", again.Path, "--frames", "150", "--screenshot", shot);
        Assert.True(code == 0, output);
        var restored = again.Events();
        Assert.Equal(["Yellow", "Blue"], restored.First(e => Ev(e) == "game").GetProperty("players").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Yellow", restored.First(e => Ev(e) == "turn").GetProperty("player").GetString());
        Assert.DoesNotContain(restored, e => Ev(e) is "roll" or "error");
        Assert.Equal(saved, SettingsFile.Read(data).SavedGame);

        var fresh = _temp.File("fresh.png");
        var (freshCode, freshOutput) = AppProcess.Run(_temp.File("fresh-data"), display.Name, "--frames", "150", "--screenshot", fresh);
        Assert.True(freshCode == 0, freshOutput);
        var (board, choice) = (PngPixels.Load(shot), PngPixels.Load(fresh));
        Assert.True(board.DistinctColours() > 16, "the restored game was not drawn");
        Assert.True(choice.ChangedPixels(board, 40, 280, 460, 400) > 5000, "the restored game shows the choice of players");
    }

    // Takes the panel's way out that costs coins; a tile without a panel passes the turn by itself.
    private void Decide(string belong, JournalFile journal, int stopAt)
    {
        (int X, int Y)? pay = belong switch
        {
            "" => BuildWithCoins,
            "Yellow" => null,
            "Police_Station" => BailWithCoins,
            "Blue" => RentWithCoins,
            _ => null,
        };
        if (belong == "Yellow") Key("Escape");
        if (pay is not { } at) return;
        // The panel opens once the camera has closed in: press until the turn passes.
        for (var i = 0; i < 20 && !journal.Events().Skip(stopAt + 1).Any(e => Ev(e) == "turn"); i++)
        {
            Click(at);
            Thread.Sleep(500);
        }
    }

    private static bool Began(JournalFile journal)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(2))
        {
            if (journal.Events().Any(e => Ev(e) == "turn")) return true;
            Thread.Sleep(100);
        }

        return false;
    }

    private static bool RolledSoon(JournalFile journal, int after)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(3))
        {
            if (journal.Events().Skip(after + 1).Any(e => Ev(e) == "roll")) return true;
            Thread.Sleep(100);
        }

        return false;
    }

    // Coins, tiles and houses of the saved game are those the journal last reported.
    private static void AssertMatchesJournal(string saved, List<JsonElement> events)
    {
        using var game = JsonDocument.Parse(saved);
        foreach (var player in game.RootElement.GetProperty("lsPlayerMessage").EnumerateArray())
        {
            var colour = player.GetProperty("_type").GetString();
            var mine = events.Where(e => e.TryGetProperty("player", out var p) && p.GetString() == colour).ToList();
            var coins = mine.LastOrDefault(e => Ev(e) == "coins");
            if (coins.ValueKind != JsonValueKind.Undefined)
                Assert.Equal(coins.GetProperty("total").GetInt32(), player.GetProperty("_propMessage").GetProperty("Coin").GetInt32());
            Assert.Equal(mine.Last(e => Ev(e) == "stop").GetProperty("tile").GetInt32(), player.GetProperty("_index").GetInt32());
            var built = events.Where(e => Ev(e) == "house").GroupBy(e => e.GetProperty("tile").GetInt32()).Select(g => g.Last())
                .Where(e => e.GetProperty("owner").GetString() == colour).Select(e => e.GetProperty("tile").GetInt32()).Order();
            Assert.Equal(built, player.GetProperty("_house").EnumerateArray().Select(h => h.GetProperty("location").GetInt32()).Order());
        }
    }

    private static string? Ev(JsonElement e) => e.GetProperty("ev").GetString();

    private void Click((int X, int Y) at, bool sync = false)
    {
        string[] find = sync ? ["search", "--sync", "--name", "Tileville"] : ["search", "--name", "Tileville"];
        XDo([.. find, "mousemove", "--window", "%1", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);
    }

    private void Key(string key) => XDo("search", "--name", "Tileville", "windowfocus", "--sync", "%1", "keydown", key, "sleep", "0.15", "keyup", key);

    private void XDo(params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Require("xdotool", "xdotool")) { Environment = { ["DISPLAY"] = display.Name }, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var xdotool = Process.Start(start)!;
        Assert.True(xdotool.WaitForExit(20_000), "xdotool did not finish");
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(" ", args)}: {xdotool.StandardError.ReadToEnd()}");
    }

    public void Dispose() => _temp.Dispose();
}
