using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the reward layer on (<see cref="CountDownTable"/>: a scripted service and a network clock
/// the test sets) and its three wallet pages, for opening them, giving them tiers and balances, and reading their rows.
/// </summary>
internal sealed class WalletPagesTable : IDisposable
{
    public CountDownTable T { get; } = new();

    public ScriptedCashReward Sdk => T.Sdk;
    public Settings Store => T.Store;

    public CurrencyView Page(string currency) => T.Root.Find(CurrencyViewLayout.NodeName(currency))!.GetComponent<CurrencyView>()!;

    /// <summary>Offers <paramref name="count"/> tiers of <paramref name="currency"/>, worth 1, 2, 3 ...</summary>
    public void Tiers(string currency, int count) =>
        Sdk.ItemLists[currency] = [.. Enumerable.Range(1, count).Select(v => new RedemptionItem(currency, currency + "-" + v, v, []))];

    public void Fund(string currency, decimal amount)
    {
        Sdk.Rule("Fund" + currency, PickCondition.direct, amount);
        Sdk.Collect(Sdk.ShowDecision(currency, "Fund" + currency));
    }

    public void Open(string currency)
    {
        Page(currency).Node.SetActive(true);
        T.Frame();
    }

    public void Close(string currency)
    {
        Page(currency).Node.SetActive(false);
        T.Frame();
    }

    /// <summary>The names of the rows the page shows now, in order (rows being replaced are hidden at once).</summary>
    public List<string> Rows(string currency) =>
        [.. Page(currency)._currency1.Content.Children.Where(r => r.ActiveSelf && !r.IsDestroying).Select(r => r.Name)];

    public void Dispose() => T.Dispose();
}
