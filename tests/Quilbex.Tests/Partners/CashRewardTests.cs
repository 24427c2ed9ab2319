/*
 * Runs LocalCashRewardSdk on a temporary folder to check its start and the data it keeps in
 * SQLite. Start changes the status at once but calls back on a later frame, so the tests advance a
 * frame before looking at the result. The storage tests write counters, dispose the SDK and open
 * another on the same folder to see what was kept, in one case after damaging the file in between.
 * The using declarations dispose in reverse order, so an SDK is closed before the folder it works
 * in.
 */
using Microsoft.Data.Sqlite;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class CashRewardTests
{
    private static readonly CashRewardStartRecord Record = new("Tileville", "1.0", "device-1", "Linux", "en", "Organic");

    /// <summary>
    /// Both statuses count as a successful start: the callback for success comes even when the
    /// service settles on RDM_CLOSE.
    /// </summary>
    [Theory]
    [InlineData(CashRewardStatus.RDM_OPEN)]
    [InlineData(CashRewardStatus.RDM_CLOSE)]
    public void Start_reports_success_on_a_later_frame_and_settles_on_the_configured_status(CashRewardStatus settled)
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings { SettledStatus = settled }, folder.Path);
        Assert.Equal(CashRewardStatus.NOT_INIT, sdk.Status);
        string? config = null;

        sdk.Start(Record, c => config = c, _ => Assert.Fail("start failed"));
        Assert.Equal(CashRewardStatus.INITING, sdk.Status);
        Assert.Null(config);
        t.Frame();

        Assert.Equal(settled, sdk.Status);
        Assert.Contains("Organic", config);
    }

    [Fact]
    public void Start_fails_for_a_record_without_device_and_when_started_twice()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path);
        var failures = new List<string>();

        // A refused record is reported on a later frame too, and leaves the status at NOT_INIT, so
        // the same SDK can still be started properly afterwards.
        sdk.Start(Record with { DeviceId = "" }, _ => Assert.Fail("started without a device"), failures.Add);
        Assert.Empty(failures);
        t.Frame();
        Assert.Single(failures);
        Assert.Equal(CashRewardStatus.NOT_INIT, sdk.Status);

        sdk.Start(Record, _ => { }, failures.Add);
        // Called while the first start is still pending. It must fail by itself without disturbing
        // the first, so the failures go from 1 to 2 and the status still settles on RDM_OPEN.
        sdk.Start(Record, _ => Assert.Fail("started twice"), failures.Add);
        t.Frame();
        Assert.Equal(2, failures.Count);
        Assert.Equal(CashRewardStatus.RDM_OPEN, sdk.Status);
    }

    [Fact]
    public void Int_store_and_ad_count_survive_a_reopen()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using (var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path))
        {
            // A missing key returns the caller's default without storing it. The additions
            // therefore start from 0 and end at 3; had the -1 been kept, they would end at 2.
            Assert.Equal(-1, sdk.GetInt("CashShowADKeys2026-01-01 12:00:00", -1));
            sdk.AddInt("CashShowADKeys2026-01-01 12:00:00", 1);
            sdk.AddInt("CashShowADKeys2026-01-01 12:00:00", 2);
            sdk.AddInt("other", -4);
            sdk.CountWatchedAd();
            sdk.CountWatchedAd();
        }

        using var reopened = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path);
        Assert.Equal(3, reopened.GetInt("CashShowADKeys2026-01-01 12:00:00", 0));
        Assert.Equal(-4, reopened.GetInt("other", 0));
        Assert.Equal(2, reopened.LifetimeAdCount);
    }

    [Theory]
    [InlineData("garbage")] // no SQLite file at all
    [InlineData("torn")] // a ledger cut short: its pages fail the check
    public void A_damaged_ledger_is_kept_aside_as_found_and_an_empty_one_serves(string damage)
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, CashRewardStore.FileName);
        using (var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path))
        {
            for (var i = 0; i < 200; i++) sdk.AddInt("key" + i, i);
        }

        var bytes = File.ReadAllBytes(path);
        // The garbage bytes run 0, 37, 74 and so on, wrapping at 256, and so lack the header that
        // marks a SQLite file. The torn variant keeps the first half of the real file, header
        // included.
        var damaged = damage == "garbage" ? [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))] : bytes[..(bytes.Length / 2)];
        // Leaves the first 4096 bytes alone and overwrites up to 1024 after them, so the file
        // still passes for SQLite and the damage shows only when its pages are checked. The half
        // must not be shorter than 4096 bytes, or the count turns negative and Fill throws; the
        // 200 keys written above help to make it long enough.
        if (damage == "torn") Array.Fill(damaged, (byte)0xEE, 4096, Math.Min(1024, damaged.Length - 4096));
        File.WriteAllBytes(path, damaged);

        using var log = new CapturedLog();
        using var reopened = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path);
        Assert.Equal(0, reopened.GetInt("key5", 0)); // an empty ledger, working
        reopened.AddInt("key5", 1);
        Assert.Equal(1, reopened.GetInt("key5", 0));
        // Exactly one copy is set aside, under the ledger's name with a suffix, which leaves the
        // original name free for the new file.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, CashRewardStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside)); // kept as it was found
        Assert.Contains(log.Events, e => e.Level == Serilog.Events.LogEventLevel.Error && e.RenderMessage().Contains("damaged"));
    }

    [Fact]
    public void Each_add_is_committed_before_it_returns()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path);
        // The key contains a quote and a complete SQL statement. It has to be passed as a
        // parameter: pasted into the command text it would end the string early and could drop the
        // table.
        sdk.AddInt("key'; DROP TABLE int_store; --", 5);

        // A second reader sees the value while the stand-in still holds its connection, as after a crash.
        using var reader = new SqliteConnection($"Data Source={folder.File("cash-reward.db")};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM int_store WHERE key = $key;";
        command.Parameters.AddWithValue("$key", "key'; DROP TABLE int_store; --");
        // SQLite integers come back as long, hence 5L.
        Assert.Equal(5L, command.ExecuteScalar());
    }

    [Fact]
    public void Log_lines_reach_the_log_with_the_prefix()
    {
        using var log = new CapturedLog();
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings(), folder.Path);

        sdk.Log("get attribution correct");

        // Both parts must be in the same event; a prefix logged on a line of its own would not do.
        Assert.Contains(log.Events, e => e.RenderMessage().Contains("<CashReward>") && e.RenderMessage().Contains("get attribution correct"));
    }
}
