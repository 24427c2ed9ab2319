/*
 * Checks how the local cash reward service issues decisions, credits them and works out balances,
 * using a LedgerRig that holds the SDK and its SQLite file. ShowDecision records an issued
 * decision as a row, Collect turns it into at most one credits row, and Balance adds up the
 * credits of one currency. Some tests read the tables directly, or dispose the SDK, change the
 * file and reopen it, to show that the state lives in the file and not in memory. The rig's
 * reasons have fixed amounts where a test needs them, such as 0.10 for Tenth and 0.25 for Quarter.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Partners;

public sealed class CashLedgerTests
{
    [Fact]
    public void A_decision_is_credited_once_whatever_its_callers_do_also_after_a_reopen()
    {
        using var rig = new LedgerRig();
        var decision = rig.Sdk.ShowDecision("PayPal", "Quarter");
        // A separate object with the same id: a refusal that relied on a flag in the first
        // instance would let this one through. After the reopen, only the file can still know that
        // the id was collected.
        var copy = new RewardDecision { Id = decision.Id, currency = "PayPal", canShow = true, reason = "Quarter", value = 0.25m };

        Assert.Equal(0.25m, rig.Sdk.Collect(decision));
        Assert.Equal(0m, rig.Sdk.Collect(decision));
        Assert.Equal(0m, rig.Sdk.Collect(copy));
        rig.Reopen();
        Assert.Equal(0m, rig.Sdk.Collect(decision));

        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
        Assert.Single(rig.Column("SELECT amount FROM credits;"));
    }

    [Fact]
    public void A_balance_is_the_sum_of_its_rows_exactly()
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 3; i++) rig.Earn("PayPal", "Tenth");
        rig.Earn("PayPal", "Quarter");
        rig.Earn("Amazon", "Quarter");
        rig.Earn("BTC", "Satoshis");

        // Three tenths as binary fractions would not come to 0.3; as decimals they do.
        Assert.Equal(0.55m, rig.Sdk.Balance("PayPal"));
        Assert.Equal(0.25m, rig.Sdk.Balance("Amazon"));
        Assert.Equal(0.000003m, rig.Sdk.Balance("BTC"));
        Assert.Equal(0m, rig.Sdk.Balance("iPhone12"));
        // Amounts are stored as text with their scale kept, "0.10" and not "0.1", so they can be
        // read back as exact decimals.
        Assert.Equal(["0.10", "0.10", "0.10", "0.25"], rig.Column("SELECT amount FROM credits WHERE currency = 'PayPal' ORDER BY id;"));

        // A row written behind the service's back counts as well: nothing is kept beside the rows.
        rig.Sdk.Dispose();
        // Without pooling, disposing the connection really closes the file, so nothing of this
        // connection lingers when the SDK opens it again.
        using (var connection = new SqliteConnection($"Data Source={rig.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                INSERT INTO decisions VALUES ('outside', 'PayPal', 'Quarter', 'direct', '1.05', '2026-01-01');
                INSERT INTO credits (currency, reason, amount, credited_at, decision_id) VALUES ('PayPal', 'Quarter', '1.05', '2026-01-01', 'outside');
                """;
            command.ExecuteNonQuery();
        }

        rig.Reopen();
        // 0.55 from the rig's own credits plus 1.05 from the outside row. A total stored
        // separately would still say 0.55.
        Assert.Equal(1.60m, rig.Sdk.Balance("PayPal"));
    }

    /// <summary>
    /// Double is issued at 0.20 and may be collected at exactly that or at 0.40; three times or
    /// half of it is refused. Tenth and Quarter have no doubling, so twice their value is refused
    /// as well, and a refusal credits nothing at all instead of falling back to the issued value.
    /// </summary>
    [Theory]
    [InlineData("Double", 2, 0.40)]
    [InlineData("Double", 1, 0.20)]
    [InlineData("Double", 3, 0)]
    [InlineData("Double", 0.5, 0)]
    [InlineData("Tenth", 2, 0)]
    [InlineData("Quarter", 2, 0)]
    [InlineData("Quarter", -1, 0)]
    public void Only_the_issued_value_or_a_doubled_rule_s_twice_it_is_credited(string reason, double multiplier, double credited)
    {
        using var log = new CapturedLog();
        using var rig = new LedgerRig();
        var decision = rig.Sdk.ShowDecision("PayPal", reason);
        // The decision is a mutable object in the caller's hands, so Collect has to judge this
        // value against the one recorded when it was issued.
        decision.value *= (decimal)multiplier;

        Assert.Equal((decimal)credited, rig.Sdk.Collect(decision));
        Assert.Equal((decimal)credited, rig.Sdk.Balance("PayPal"));
        if (credited == 0) Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("refused"));
    }

    /// <summary>
    /// The label only serves as the failure message. One decision carries an id the ledger has no
    /// row for, the other sets no id.
    /// </summary>
    public static TheoryData<string, RewardDecision> Strangers => new()
    {
        { "never issued", new RewardDecision { Id = "made-up", currency = "PayPal", canShow = true, value = 0.25m } },
        { "no id", new RewardDecision { currency = "PayPal", canShow = true, value = 0.25m } },
    };

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_decision_the_service_never_issued_credits_nothing(string what, RewardDecision decision)
    {
        using var rig = new LedgerRig();

        Assert.True(rig.Sdk.Collect(decision) == 0, what);
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void A_decision_that_may_not_be_shown_has_no_id_and_credits_nothing_even_when_dressed_up()
    {
        using var rig = new LedgerRig();
        var decision = rig.Sdk.ShowDecision("PayPal", "Never");
        Assert.False(decision.canShow);
        Assert.Equal("", decision.Id);

        // A positive value makes sure that the zero below is a refusal and not just an empty
        // amount being credited.
        decision.value = 1;
        Assert.Equal(0m, rig.Sdk.Collect(decision));
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
        Assert.Empty(rig.Column("SELECT id FROM decisions;"));
    }

    [Fact]
    public void A_decision_collected_in_another_currency_than_it_was_issued_in_credits_nothing()
    {
        using var rig = new LedgerRig();
        var decision = rig.Sdk.ShowDecision("BTC", "Quarter");
        // Id and value match the issued row, so the currency alone is what makes this collection
        // fail.
        var moved = new RewardDecision { Id = decision.Id, currency = "PayPal", canShow = true, value = decision.value };

        Assert.Equal(0m, rig.Sdk.Collect(moved));
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
    }

    [Theory]
    [InlineData("PayPal", 2)]
    [InlineData("Amazon", 2)]
    [InlineData("iPhone12", 2)]
    [InlineData("BTC", 8)]
    public void A_drawn_value_is_a_whole_number_of_the_currency_s_units_within_the_range(string currency, int decimals)
    {
        // The bounds have nine decimals, finer than the units of these currencies, so the draw
        // must round inwards. With two decimals the possible values run from 0.01 to 0.12, with
        // eight from 0.00000002 to 0.12345678; rounding the minimum down would give a value below
        // the range.
        using var rig = new LedgerRig("""{ "reasons": { "Wide": { "pickCondition": "ad", "min": "0.000000015", "max": "0.123456789" } } }""");
        var values = Enumerable.Range(0, 300).Select(_ => rig.Sdk.ShowDecision(currency, "Wide").value).ToList();

        Assert.All(values, v => Assert.InRange(v, 0.000000015m, 0.123456789m));
        Assert.All(values, v => Assert.Equal(decimal.Round(v, decimals), v));
        // With two decimals this looks for a value that is no multiple of 0.1, such as 0.07; with
        // eight, for one that is no multiple of 0.0000001. Draws on a coarser step would pass the
        // checks above but not this one.
        Assert.Contains(values, v => v.Scale == decimals && v % (1m / (decimal)Math.Pow(10, decimals - 1)) != 0); // the last unit is used
        // The ledger holds the same digits the caller was given, one row for each decision in the
        // order of issue.
        Assert.Equal(values.Select(v => v.ToString(CultureInfo.InvariantCulture)), rig.Column("SELECT value FROM decisions ORDER BY rowid;"));
    }

    [Fact]
    public void The_same_seed_draws_the_same_decisions()
    {
        static List<(bool, decimal)> Draws(int seed)
        {
            using var rig = new LedgerRig(null, seed);
            return Enumerable.Range(0, 50).Select(_ => rig.Sdk.ShowDecision("PayPal", "BuildPP")).Select(d => (d.canShow, d.value)).ToList();
        }

        var first = Draws(7);
        Assert.Equal(first, Draws(7));
        // Over fifty draws both results are practically certain to occur, and since the seed is
        // fixed the test does not vary between runs.
        Assert.Contains(first, d => !d.Item1); // BuildPP is offered four times in five
        Assert.Contains(first, d => d.Item1);
    }

    [Fact]
    public void Active_days_count_each_utc_date_once_across_a_midnight_and_a_reopen()
    {
        using var rig = new LedgerRig();
        var clock = (Quilbex.Engine.VirtualClock)rig.Test.World.Clock;
        // Two minutes before midnight UTC. The three minutes added further down lead to 00:01 on 2
        // March, a new date although hardly any time has passed.
        clock.Set(new DateTime(2026, 3, 1, 23, 58, 0, DateTimeKind.Utc));
        Assert.Equal(0, rig.Sdk.ActiveDays);

        rig.Sdk.Start(new CashRewardStartRecord("Tileville", "1.0", "device-1", "Linux", "en", "Organic"), _ => { }, _ => Assert.Fail("start failed"));
        // Start completes on a later frame, so the day it counts is looked for only after one.
        rig.Test.Frame();
        Assert.Equal(1, rig.Sdk.ActiveDays);
        rig.Sdk.ShowDecision("PayPal", "Quarter");
        Assert.Equal(1, rig.Sdk.ActiveDays);

        clock.Advance(TimeSpan.FromMinutes(3));
        rig.Sdk.ShowDecision("PayPal", "Quarter");
        rig.Sdk.ShowDecision("PayPal", "Quarter");
        Assert.Equal(2, rig.Sdk.ActiveDays);

        // Now 5 March. The days in between do not count, and neither does reopening by itself; the
        // count rises to 3 only when Tenth is issued.
        clock.Advance(TimeSpan.FromDays(3));
        rig.Reopen();
        Assert.Equal(2, rig.Sdk.ActiveDays);
        rig.Sdk.ShowDecision("PayPal", "Never"); // not issued: not a day of activity
        Assert.Equal(2, rig.Sdk.ActiveDays);
        rig.Sdk.ShowDecision("PayPal", "Tenth");
        Assert.Equal(3, rig.Sdk.ActiveDays);
    }

    [Fact]
    public void An_older_file_gains_the_ledger_and_keeps_its_counts()
    {
        using var rig = new LedgerRig();
        // The SDK has to let go of the file before it is deleted. The replacement has only the
        // counter and watched-ad tables, so reopening must add what the ledger needs without
        // touching the rows already there.
        rig.Sdk.Dispose();
        File.Delete(rig.DatabasePath);
        using (var old = new SqliteConnection($"Data Source={rig.DatabasePath};Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            command.CommandText = """
                CREATE TABLE int_store (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);
                CREATE TABLE watched_ads (id INTEGER PRIMARY KEY AUTOINCREMENT, watched_at TEXT NOT NULL);
                INSERT INTO int_store VALUES ('kept', 4);
                INSERT INTO watched_ads (watched_at) VALUES ('2026-01-01T00:00:00Z');
                """;
            command.ExecuteNonQuery();
        }

        rig.Reopen();

        Assert.Equal(4, rig.Sdk.GetInt("kept", 0));
        Assert.Equal(1, rig.Sdk.LifetimeAdCount);
        Assert.Equal(0.25m, rig.Earn("PayPal", "Quarter"));
        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
    }
}
