using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The tier list in its earlier form, which nothing builds any more: it hears completions and rewarded videos by the
/// same rules as <see cref="NewCurrencyTypeView"/>, over a list that stays empty and without ever looking at the
/// whole-balance tier, so neither changes anything.
/// </summary>
public sealed class CurrencyTypeView : Component
{
    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    public IReadOnlyList<RedemptionItem> _rdmitemList { get; } = [];

    public string _currencyType { get; } = "";

    /// <summary>Judges advertisement phases that are over; none is set.</summary>
    public CurrencyCountDown? _currencyCountDown { get; init; }

    protected override void Start()
    {
        _subscriptions = [(CashOutInfo.SendReviewByItem, SendReviewByItem), (CashOutInfo.IsTimeType, IsTimeType)];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
    }

    private void SendReviewByItem(MessageEntity? entity) =>
        NewCurrencyTypeView.StampCompleted(_currencyType, Enumerable.Range(0, _rdmitemList.Count), CurrencyCountDownTime.Now(null));

    private void IsTimeType(MessageEntity? entity)
    {
        if (_currencyCountDown is not null) NewCurrencyTypeView.ClearExpiredPhases(_currencyCountDown, _currencyType);
    }
}
