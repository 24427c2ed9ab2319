using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The iPhone 12 entry on the game screen: a floating button that wiggles now and then and opens the panel, shown while
/// cash-out mode is on until the order is complete. It routes the order's messages: the shopping form for the panel's
/// acquire button (and for the redeem button of the iPhone's condition view while the panel is shown), and each
/// rewarded advertisement to the order's count.
/// </summary>
public sealed class Iphone12View : CashOutBtn
{
    private const string TAG = "<Quilbex> Iphone12View";

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    /// <summary>The entry button that wiggles.</summary>
    public required Node _iphoneBtn { get; init; }

    /// <summary>The panel.</summary>
    public required Iphone12Panel _iphoneView { get; init; }

    /// <summary>The shopping form.</summary>
    public required CurrencyCashView _shoppingView { get; init; }

    public Vector3 _rotation { get; private set; }

    protected override void OnEnable()
    {
        if (Iphone12Panel.Done) Node.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        _rotation = new Vector3(0, 0, 10);
        Wiggle();
        _subscriptions =
        [
            (CashOutInfo.OnClickRedeemBtn, OnClickRedeemBtn),
            (CashOutInfo.SetIphone12View, SetIphone12View),
            (CashOutInfo.OpenShoppingView, OpenShoppingView),
            (CashOutInfo.AddOrderDeliveryShowAD, AddOrderDeliveryShowAD),
        ];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
    }

    public override void IsCashOutBool(MessageEntity? entity) => Node.SetActive(CashOutManager.CashOutBool && !Iphone12Panel.Done);

    public override void OnClick()
    {
        base.OnClick();
        _iphoneView.Node.Parent?.SetActive(true);
        _iphoneView.Node.SetActive(true);
    }

    private void SetIphone12View(MessageEntity? entity) => Node.SetActive((bool)entity!.Value![0]! && !Iphone12Panel.Done);

    private void OpenShoppingView(MessageEntity? entity)
    {
        _shoppingView.SetIPhone12RdmItem();
        _shoppingView.Node.SetActive(true);
    }

    private void OnClickRedeemBtn(MessageEntity? entity)
    {
        if (_iphoneView.Node.ActiveInHierarchy) OpenShoppingView(entity);
    }

    /// <summary>One more rewarded advertisement: it counts towards a placed order that is not complete yet.</summary>
    private void AddOrderDeliveryShowAD(MessageEntity? entity)
    {
        var store = Settings.Current;
        if (!store.HasKey(Iphone12Panel.OrderAdsKey) || Iphone12Panel.Done) return;
        var watched = store.GetInt(Iphone12Panel.OrderAdsKey) + 1;
        store.SetInt(Iphone12Panel.OrderAdsKey, watched);
        Log.Information("{Tag} order advertisements: {Watched}", TAG, watched);
        _iphoneView.SetOrderDeliveryShowAD();
        if (Iphone12Panel.Done) Node.SetActive(false);
    }

    private void Wiggle()
    {
        if (IsDestroyed) return;
        _iphoneBtn.TweenPunchRotation(_rotation, 0.5f, 10, 1f);
        WaitToDoSomething.Instance.WaitForTimeToLook(2 + World.Random.Looks.Next(3), Wiggle);
    }
}
