using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>At quitting, the ledger's writer finishes and its answers run before the scene goes.</summary>
public sealed class PartnerServicesSettleTests
{
    [Fact]
    public void Settling_commits_what_was_asked_and_runs_its_answers_without_another_frame()
    {
        using var test = new TestWorld();
        using var folder = new TempFolder();
        using var services = new PartnerServices(test.World, folder.Path, new PartnerSettings { CashReward = new CashRewardSettings { LedgerOnOwnThread = true } });
        var sdk = services.CashReward;
        var answered = new List<decimal>();

        sdk.Collect(sdk.ShowDecision("PayPal", "GiftPP"), answered.Add);
        services.Settle();

        // The claim the answer stores is stored now, while the game still runs, and the credit is committed.
        var credited = Assert.Single(answered);
        Assert.True(credited > 0);
        Assert.Equal(credited, sdk.Balance("PayPal"));
    }
}
