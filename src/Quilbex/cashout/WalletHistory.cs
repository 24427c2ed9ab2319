using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The wallet history page: every credit and every redemption request of the cash-reward service's ledger, newest
/// first, each request with how far its tier has come. It opens on the overview's history button while cash-out mode
/// is on, closes when the mode goes off, and is re-read when shown and after every credit while it shows. It sits on a
/// node that stays shown; the page itself is a form of the reward layer, so no reward pops up over it.
/// </summary>
public sealed class WalletHistory : Component
{
    private const string TAG = "<Quilbex> WalletHistory";

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    /// <summary>The page: hidden until opened.</summary>
    public required Node Panel { get; init; }

    /// <summary>The scrolled container of the rows; its height follows their number.</summary>
    public required RectTransform Content { get; init; }

    /// <summary>One row: children "Coin" (a picture), "Title", "Detail" and "Amount" (texts).</summary>
    public required Template Row { get; init; }

    /// <summary>Distance between the tops of two rows.</summary>
    public required float RowStep { get; init; }

    /// <summary>Shown instead of the rows while the ledger has none.</summary>
    public required Node Empty { get; init; }

    /// <summary>The coin picture of a currency, or none.</summary>
    public required Func<string, Sprite?> Coin { get; init; }

    /// <summary>The rows now listed, newest first.</summary>
    public IReadOnlyList<WalletHistoryLine> Lines { get; private set; } = [];

    protected override void Awake()
    {
        _subscriptions =
        [
            (CashOutInfo.OpenWalletHistory, OpenWalletHistory),
            (CashOutInfo.IsCashOutBool, IsCashOutBool),
            (CashOutInfo.RefreshCash, RefreshCash),
        ];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
    }

    public void OpenWalletHistory(MessageEntity? entity)
    {
        if (!CashOutManager.CashOutBool) return;
        Fill();
        Panel.SetActive(true);
    }

    public void OnClickCloseBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        Panel.SetActive(false);
    }

    private void IsCashOutBool(MessageEntity? entity)
    {
        if (!CashOutManager.CashOutBool) Panel.SetActive(false);
    }

    private void RefreshCash(MessageEntity? entity)
    {
        if (Panel.ActiveSelf) Fill();
    }

    /// <summary>Lists the ledger afresh.</summary>
    private void Fill()
    {
        var sdk = CashOutSdk.Current;
        Lines = sdk is null ? [] : WalletHistoryLine.From(sdk.History(), sdk, Settings.Current);
        foreach (var old in Content.Node.Children.ToList()) World.DestroyImmediate(old);
        for (var i = 0; i < Lines.Count; i++) Show(Lines[i], i);
        Content.SizeDelta = Content.SizeDelta with { Y = Lines.Count * RowStep };
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = 0 }; // from the newest
        Empty.SetActive(Lines.Count == 0);
        Log.Debug("{Tag} {Count} rows listed", TAG, Lines.Count);
    }

    private void Show(WalletHistoryLine line, int index)
    {
        var row = Row.Instantiate(World, Content.Node);
        row.Name = "Row" + index.ToString(CultureInfo.InvariantCulture);
        row.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0, index * RowStep);
        var coin = row.Find("Coin")!.GetComponent<Image>()!;
        coin.Sprite = Coin(line.Currency);
        coin.Node.SetActive(coin.Sprite is not null);
        row.Find("Title")!.GetComponent<Text>()!.Value = line.Title;
        row.Find("Detail")!.GetComponent<Text>()!.Value = line.Detail;
        var amount = row.Find("Amount")!.GetComponent<Text>()!;
        amount.Value = line.Amount;
        amount.Color = line.Credit ? CreditColour : RedemptionColour;
    }

    private static readonly Color CreditColour = Color.FromHex("#007A5A");
    private static readonly Color RedemptionColour = Color.FromHex("#B34700");
}
