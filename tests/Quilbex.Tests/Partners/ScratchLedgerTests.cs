using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>Only a scratch run's ledger, deleted with its data folder, skips waiting for the disk at each commit.</summary>
public sealed class ScratchLedgerTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ledger_waits_for_the_disk_unless_its_data_folder_is_scratch(bool scratch, bool waits)
    {
        using var folder = new TempFolder();
        using var test = new TestWorld();
        using var sdk = new LocalCashRewardSdk(test.World, new CashRewardSettings { ScratchLedger = scratch }, folder.Path);
        Assert.Equal(waits, sdk.LedgerWaitsForDisk);
    }

    [Fact]
    public void The_scratch_mark_is_never_read_from_a_settings_file()
    {
        var read = PartnerSettingsLoader.Apply(new PartnerSettings(), """{ "cashReward": { "scratchLedger": true, "ScratchLedger": true } }""", "test");
        Assert.False(read.CashReward.ScratchLedger);
    }
}
