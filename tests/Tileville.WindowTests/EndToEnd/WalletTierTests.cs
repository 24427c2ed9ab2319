using System.Globalization;
using Microsoft.Data.Sqlite;
using Quilbex.CashOut;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The wallet in the real app, played from outside with real input events: a reward collected on the first roll,
/// an e-mail typed into the PayPal form, a tier pressed, its advertisement phase and its order-request phase watched
/// through (the stand-in's advertisements shortened by the data folder's settings), the tier completed; then the
/// ledger holds one request for it and the balance its rows give.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WalletTierTests(XDisplay display) : IDisposable
{
    // Window points at the default 540 x 960 size (the 1080 x 1920 canvas at scale 0.5), from the scene layouts.
    private static readonly (int X, int Y) TwoPlayers = (165, 420);
    private static readonly (int X, int Y) Dice = (270, 819);
    private static readonly (int X, int Y) CollectPayPal = (270, 528); // the PayPal popup's Collect
    private static readonly (int X, int Y) GuideOk = (185, 330); // the wallet guide's OK
    private static readonly (int X, int Y) BuildClose = (495, 510); // the Build House panel's close
    private static readonly (int X, int Y) PayPalIcon = (40, 92); // the wallet row
    private static readonly (int X, int Y) Bind = (270, 657); // the first-wait panel
    private static readonly (int X, int Y) EMail1 = (270, 395); // the PayPal e-mail form
    private static readonly (int X, int Y) EMail2 = (270, 520);
    private static readonly (int X, int Y) Confirm = (270, 642);
    private static readonly (int X, int Y) FirstTier = (270, 410); // the PayPal page's first row
    private static readonly (int X, int Y) WatchAd = (270, 702); // the condition view's video
    private static readonly (int X, int Y) AdClose = (270, 717); // the advertisement's Close once its reward is granted

    private const string Address = "player@example.com";
    private const int OrderRequestVideos = 80;

    private readonly TempFolder _temp = new();
    private readonly RealInput _input = new(display.Name);

    [Fact]
    public void A_tier_pressed_with_a_bound_e_mail_is_completed_by_watching_its_videos_and_paid_from_the_ledger_once()
    {
        var data = _temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "partners.json"), """
            {"ads": {"fillRate": 1, "rewardedSeconds": 0.3, "interstitialSeconds": 0.1}, "cashReward": {"status": "RDM_OPEN"}}
            """);
        // One PayPal tier of 0.50 with a goal of two videos, and a first reward that reaches it.
        File.WriteAllText(Path.Combine(data, "cash-reward-rules.json"), """
            {"reasons": {"FreePP": {"canShow": true, "pickCondition": "direct", "min": "1.00", "max": "1.00"}},
             "items": {"PayPal": [{"name": "PayPal-0.5", "value": "0.5", "conditions": [{"name": "show_ad_number", "value": 2, "textId": "ShowAdNumber", "op": ">="}]}]}}
            """);
        var journal = new JournalFile(_temp.File("journal.jsonl"));
        using (var app = AppProcess.Start(data, display.Name, "--journal", journal.Path, "--seed", "5"))
        {
            Click(TwoPlayers, sync: true);
            Until(() => journal.Events().Any(e => Ev(e) == "turn"), () => Click(TwoPlayers), "the game never began");
            Until(() => journal.Events().Any(e => Ev(e) == "roll"), () => Click(Dice), "the dice never rolled");
            Until(() => Rewards(journal).Any(r => r == "FreePP collected"), () => Click(CollectPayPal), "the first reward was never collected");
            Pause(1.5); // the coins fly to the wallet and the guide comes
            Click(GuideOk);
            Pause(0.5);
            Click(BuildClose);
            Pause(0.5);

            Click(PayPalIcon);
            Pause(1);
            Click(Bind);
            Pause(1);
            Type(EMail1, Address);
            Type(EMail2, Address);
            Click(Confirm);
            Pause(1);
            Until(() => Requests(data) == 1, () =>
            {
                Click(FirstTier);
                Pause(1);
            }, "the tier was never submitted");

            // Two videos of the advertisement phase, then the order-request phase's eighty.
            var progress = TierKey.Progress("PayPal", 0);
            for (var video = 0; video < 2 + OrderRequestVideos && Settings(data).GetValueOrDefault(progress) != "1"; video++) Watch(journal);

            Until(() => Settings(data).GetValueOrDefault(progress) == "1", () => Watch(journal), "the tier was never completed");
            Native.Terminate(app.Id);
            Assert.Equal(0, app.WaitForExit());
        }

        using var ledger = Open(data);
        Assert.Equal("ok", Scalar(ledger, "PRAGMA integrity_check"));
        Assert.Equal(1L, Scalar(ledger, "SELECT count(*) FROM requests WHERE item = 'PayPal-0.5'"));
        Assert.Equal(Address, Scalar(ledger, "SELECT email FROM requests"));
        // The balance the page shows is the ledger's credits less its requests: 1.00 collected, 0.50 requested.
        var credited = Sum(ledger, "SELECT amount FROM credits WHERE currency = 'PayPal'");
        var requested = Sum(ledger, "SELECT amount FROM requests WHERE currency = 'PayPal'");
        Assert.Equal(1.00m, credited);
        Assert.Equal(0.50m, requested);
        Assert.DoesNotContain(journal.Events(), e => Ev(e) == "error");
    }

    private void Watch(JournalFile journal)
    {
        var before = RewardedVideos(journal);
        Click(WatchAd);
        Pause(0.7);
        Click(AdClose);
        Until(() => RewardedVideos(journal) > before, () => Pause(0.2), "a video's reward never came", seconds: 5);
    }

    private static int RewardedVideos(JournalFile journal) =>
        journal.Events().Count(e => Ev(e) == "ad" && e.GetProperty("kind").GetString() == "rewarded" && e.GetProperty("outcome").GetString() == "reward");

    private static IEnumerable<string> Rewards(JournalFile journal) =>
        journal.Events().Where(e => Ev(e) == "reward").Select(e => e.GetProperty("reason").GetString() + " " + e.GetProperty("result").GetString());

    private static int Requests(string data)
    {
        if (!File.Exists(Path.Combine(data, "cash-reward.db"))) return 0;
        using var ledger = Open(data);
        return (int)(long)Scalar(ledger, "SELECT count(*) FROM requests")!;
    }

    private static IReadOnlyDictionary<string, string> Settings(string data) => SettingsFile.Read(data).Texts;

    private static SqliteConnection Open(string data)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(data, "cash-reward.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static decimal Sum(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var sum = 0m;
        while (reader.Read()) sum += decimal.Parse(reader.GetString(0), CultureInfo.InvariantCulture);
        return sum;
    }

    private static string? Ev(System.Text.Json.JsonElement e) => e.GetProperty("ev").GetString();

    private void Click((int X, int Y) at, bool sync = false) => _input.Click(at, sync);

    private void Type((int X, int Y) field, string text) => _input.Type(field, text);

    private static void Until(Func<bool> done, Action again, string failure, double seconds = 30) => RealInput.Until(done, again, failure, seconds);

    private static void Pause(double seconds) => RealInput.Pause(seconds);

    public void Dispose() => _temp.Dispose();
}
