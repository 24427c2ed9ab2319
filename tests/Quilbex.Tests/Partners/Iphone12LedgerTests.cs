/*
 * Runs the iPhone 12 currency through the ledger under the shipped rules instead of the rig's
 * fixed ones: earn enough pieces, order the item, and check that only this currency's balance
 * moved. A last test keeps the currency out of the wallet row.
 */
using Quilbex.CashOut;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>The iPhone 12 pieces in the money ledger, by the shipped rules: a currency like the others, and its order filed once.</summary>
public sealed class Iphone12LedgerTests
{
    private const string Email = "player@example.com";

    [Fact]
    public void Pieces_are_credited_to_their_own_balance_and_the_order_takes_the_item_once()
    {
        using var rig = new LedgerRig(rules: null);
        var item = Assert.Single(rig.Sdk.Items("iPhone12"));
        Assert.Equal(100m, item.value);
        Assert.Contains(item.conditions, c => c.name == ItemCondition.ShowAdNumber && c.value > 0);

        // Adds up what each credit really paid, so no fixed amount is assumed. The sum may pass
        // 100, which is why the final balance is compared with the remainder and not with zero.
        var earned = 0m;
        while (earned < item.value) earned += rig.Earn("iPhone12", "TaskiP1");
        Assert.Equal(earned, rig.Sdk.Balance("iPhone12"));
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));

        var answers = new List<string>();
        // Both presses come before a frame. Each gets its answer, but with the same id, and the
        // price is taken once.
        for (var press = 0; press < 2; press++) rig.Sdk.SubmitItem(Email, Email, item, (id, _) => answers.Add(id), (_, m) => Assert.Fail(m));
        rig.Test.Frame();

        Assert.Equal(2, answers.Count);
        Assert.Single(answers.Distinct());
        Assert.Equal(earned - item.value, rig.Sdk.Balance("iPhone12"));
    }

    [Fact]
    public void The_wallet_row_shows_the_three_cash_currencies_and_not_the_pieces() =>
        Assert.DoesNotContain(CashOutCurrency.Currency_iPhone12, ReceiveView.Currencies);
}
