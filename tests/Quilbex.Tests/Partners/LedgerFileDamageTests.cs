using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Partners;

/// <summary>
/// Ledger files as a crash, a full disk or a broken copy can leave them: a file of zeros is kept aside and an empty
/// ledger serves; an empty file is a new ledger; a write-ahead log cut inside its last commit loses that commit
/// whole and keeps every one before it, with no error and nothing moved aside.
/// </summary>
public sealed class LedgerFileDamageTests
{
    private const int Writes = 50;

    private static LocalCashRewardSdk Ledger(TestWorld t, string folder) => new(t.World, new CashRewardSettings(), folder);

    private static string[] Aside(string folder) => Directory.GetFiles(folder, CashRewardStore.FileName + ".damaged-*");

    [Theory]
    [InlineData(8192, true)]
    [InlineData(0, false)]
    public void A_ledger_of_zeros_is_kept_aside_and_an_empty_file_is_a_new_ledger(int zeros, bool keptAside)
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(CashRewardStore.FileName), new byte[zeros]);

        using var log = new CapturedLog();
        using var sdk = Ledger(t, folder.Path);
        sdk.AddInt("key", 3);

        Assert.Equal(3, sdk.GetInt("key", 0));
        Assert.Equal(keptAside ? 1 : 0, Aside(folder.Path).Length);
        Assert.Equal(keptAside, log.Events.Any(e => e.Level == LogEventLevel.Error && e.RenderMessage().Contains("damaged")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void A_write_ahead_log_cut_inside_its_last_commit_loses_that_commit_whole_and_keeps_the_rest(int cut)
    {
        using var t = new TestWorld();
        using var live = new TempFolder();
        using var copy = new TempFolder();
        using (var sdk = Ledger(t, live.Path))
        {
            for (var i = 0; i < Writes; i++) sdk.AddInt("key" + i, i + 1);

            // As the files stand at a crash: the log not yet folded into the database, which only a close does.
            File.Copy(live.File(CashRewardStore.FileName), copy.File(CashRewardStore.FileName));
            var wal = File.ReadAllBytes(live.File(CashRewardStore.FileName + "-wal"));
            Assert.True(wal.Length > 4096, "the writes are in the log");
            File.WriteAllBytes(copy.File(CashRewardStore.FileName + "-wal"), wal[..^cut]);
        }

        using var log = new CapturedLog();
        using var reopened = Ledger(t, copy.Path);

        Assert.Equal([.. Enumerable.Range(1, Writes - 1), 0], Enumerable.Range(0, Writes).Select(i => reopened.GetInt("key" + i, 0)));
        Assert.Empty(Aside(copy.Path));
        Assert.Empty(log.AtLeast(LogEventLevel.Warning));
        reopened.AddInt("key0", 1);
        Assert.Equal(2, reopened.GetInt("key0", 0));
    }
}
