using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the real cash-reward stand-in (its SQLite ledger in a scratch folder) on rules of fixed
/// amounts: a PayPal list of five tiers, so exchange 0 costs $5, exchange 1 costs $10 and exchange 2 has no tier, and
/// every "ExBT" reason pays 0.000003 BTC. Exchange rows are built in a list node of their own on the cash-out root.
/// </summary>
internal sealed class RedeemBtcTable : IDisposable
{
    public const string Email = "me@example.com";
    public const string Account = "me.too@example.com";
    public const decimal Satoshis = 0.000003m;

    public const string Rules = """
        {
          "reasons": { "Dollar": { "pickCondition": "direct", "min": "1", "max": "1" } },
          "prefixes": { "ExBT": { "canShow": SHOWN, "pickCondition": "direct", "min": "0.00000300", "max": "0.00000300" } },
          "items": { "PayPal": [
            { "name": "half", "value": "0.5" }, { "name": "one", "value": "1" }, { "name": "two", "value": "2" },
            { "name": "five", "value": "5" }, { "name": "ten", "value": "10" } ] }
        }
        """;

    private readonly TempFolder _folder = new();

    /// <param name="exchangeShown">Whether the service offers the exchanges' BTC at all.</param>
    public RedeemBtcTable(bool exchangeShown = true)
    {
        var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, Rules.Replace("SHOWN", exchangeShown ? "true" : "false"), "test rules");
        Sdk = new LocalCashRewardSdk(World, new CashRewardSettings(), _folder.Path, rules);
        World.Services.Set<ICashRewardSdk>(Sdk);
        List = Ui.Stretch(T.Root, "ExchangeList").Node;
        Refreshes = T.Count(CashOutInfo.RefreshCash);
    }

    public CountDownTable T { get; } = new();
    public LocalCashRewardSdk Sdk { get; }
    public World World => T.World;
    public Node List { get; }
    public Func<int> Refreshes { get; }

    public string DatabasePath => _folder.File(CashRewardStore.FileName);

    /// <summary>Builds exchange row <paramref name="index"/> and lets its first frame pass.</summary>
    public RedeemBTCBtn Button(int index)
    {
        var row = RedeemBtcLayout.Template(index).Instantiate(World, List);
        T.Frame();
        return row.GetComponent<RedeemBTCBtn>()!;
    }

    public void Earn(int dollars)
    {
        for (var i = 0; i < dollars; i++) Sdk.Collect(Sdk.ShowDecision("PayPal", "Dollar"));
    }

    public void BindPayPal()
    {
        T.Store.SetString(TierKey.EMail1("PayPal"), Email);
        T.Store.SetString(TierKey.EMail2("PayPal"), Account);
    }

    /// <summary>Presses the row's button as a player does; the service answers on a later frame.</summary>
    public void Press(RedeemBTCBtn button)
    {
        Assert.Equal(button._redeemBtn.Node, T.Table.Pointer.Click(button._redeemBtn.Node));
        T.Frame();
    }

    public (decimal PayPal, decimal Btc) Balances => (Sdk.Balance("PayPal"), Sdk.Balance("BTC"));

    public List<LedgerEntry> Requests => [.. Sdk.History().Where(e => e.Kind == LedgerEntry.Request)];

    /// <summary>The coin bursts on screen: their touch catchers, each holding the coins still flying.</summary>
    public List<Node> Bursts => [.. List.Children.Where(c => c.Name == "mask" && !c.IsDestroyed)];

    public void Dispose()
    {
        Sdk.Dispose();
        T.Dispose();
        _folder.Dispose();
    }
}
