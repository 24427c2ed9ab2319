using System.Globalization;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Serilog;

namespace Quilbex.CashOut;

// The rows: PayPal's whole-balance tier, one button per tier not retired, BTC's exchange row; and the retirement of
// tiers completed more than 30 days ago.
public sealed partial class NewCurrencyTypeView
{
    private float _listHeight;

    // The tiers about to be listed are retired before they are shown, so a tier is never shown once it is due.
    private void RetireOldTiers()
    {
        foreach (var index in ListedIndexes().Append(TierKey.WholeBalanceIndex)) Retire(index);
    }

    private void Retire(int index)
    {
        var store = Settings.Current;
        var progress = TierKey.Progress(_currencyType, index);
        if (store.GetString(progress) != CompletedProgress) return;
        var reviewKey = TierKey.ReviewTime(_currencyType, index);
        if (!store.HasKey(reviewKey)) return; // no completion time: it stays completed
        if (!TimeText.TryRead(store.GetString(reviewKey), out var completed))
        {
            Log.Warning("{Tag} {Key} holds no time; the tier stays completed", TAG, reviewKey);
            return;
        }

        if (Now <= completed + RetireAfter) return;
        store.SetString(progress, RetiredProgress);
        Log.Information("{Tag} {Currency} tier {Index} completed on {Completed} is retired", TAG, _currencyType, index, TimeText.Write(completed));
    }

    // Rows are hidden at once and go at the frame's end: a button may be the one whose press rebuilds the list.
    private void ClearRows()
    {
        var keep = _currencyType == CashOutCurrency.Currency_BTC ? 1 : 0;
        foreach (var row in Content.Children.Skip(keep).ToList())
        {
            row.SetActive(false);
            World.Destroy(row);
        }

        _listHeight = Content.Children.Take(keep).Sum(row => RowSize(row).Y + RowGap);
    }

    private void CreatePayPalBtn(string currency, ICashRewardSdk? sdk)
    {
        if (currency == CashOutCurrency.Currency_PayPal && Settings.Current.GetInt(TimeleftView.WaitOverKey) > 0) WholeBalanceTier(currency, sdk);
        var store = Settings.Current;
        for (var index = 0; index < _rdmitemList.Count; index++)
        {
            var progress = TierKey.Progress(currency, index);
            if (!store.HasKey(progress))
            {
                Row(_currencyBtn, index).SetMoneyText(currency, _rdmitemList[index], index);
            }
            else if (store.GetString(progress) != RetiredProgress)
            {
                var button = Row(_currencyBtn1, index);
                button.SetMoneyText(currency, _rdmitemList[index], index);
                button.UpdateContent();
            }
        }

        if (currency == CashOutCurrency.Currency_BTC && _redeemBTC is not null) Place(_redeemBTC.Instantiate(World, Content));
    }

    // While the first wait is over (1) or its offer made (2): the tier in progress, or once only, with a balance, a
    // fresh one that presses itself.
    private void WholeBalanceTier(string currency, ICashRewardSdk? sdk)
    {
        var store = Settings.Current;
        var progress = TierKey.Progress(currency, TierKey.WholeBalanceIndex);
        if (store.HasKey(progress))
        {
            if (store.GetString(progress) == RetiredProgress) return;
            var running = Row(_currencyBtn1, TierKey.WholeBalanceIndex);
            running.SetMoneyText(currency);
            running.UpdateContent();
            return;
        }

        if (store.GetInt(TimeleftView.WaitOverKey) == 1 && (sdk?.Balance(currency) ?? 0m) > 0)
        {
            var offer = Row(_currencyBtn, TierKey.WholeBalanceIndex);
            offer.SetMoneyText(currency);
            offer.OnClickPayPal();
            Log.Information("{Tag} the whole-balance tier is offered once", TAG);
        }

        store.SetInt(TimeleftView.WaitOverKey, 2);
    }

    // A button named by its tier index, shown in the next row before it is set up.
    private CurrencyBtn Row(Func<Node, CurrencyBtn> template, int index)
    {
        var button = template(Content);
        button.Node.Name = index.ToString(CultureInfo.InvariantCulture);
        Place(button.Node);
        return button;
    }

    private void Place(Node row)
    {
        // Rows in progress are taller than fresh ones: each goes below the one before, whatever its height.
        row.GetComponent<RectTransform>()?.Place(new Vector2(0.5f, 0), RowSize(row), new Vector2(0, _listHeight));
        _listHeight += RowSize(row).Y + RowGap;
        row.SetActive(true);
    }

    private static Vector2 RowSize(Node row) => row.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
}
