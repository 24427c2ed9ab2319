using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The order the full set of pieces buys: placed through the shopping form, it counts the rewarded advertisements
// watched since, against the target of the "iPhone12" item, beside a three-day delivery countdown. Reaching the target
// completes the order and closes the feature for good.
public sealed partial class Iphone12Panel
{
    /// <summary>Settings entry: the start of the delivery countdown; deleted when its three days are over.</summary>
    public const string OrderTimeKey = "OrderDeliveryTime";

    /// <summary>Settings entry: rewarded advertisements watched since the order (present from the order on).</summary>
    public const string OrderAdsKey = "OrderDeliveryShowAD";

    /// <summary>Settings entry: 1 once the order is complete; the feature is closed.</summary>
    public const string DoneKey = "IPhone12RdmItem";

    public const string DeliveryToast = "Congratulation\uFF01The iPhone 12 Pro will deliver after 30 working days.";

    public static readonly TimeSpan DeliveryTime = TimeSpan.FromDays(3);

    /// <summary>The countdown block.</summary>
    public required Node _orderDeliveryTime { get; init; }

    public required Text _orderText { get; init; }
    public required Text _targetADText { get; init; }
    public required Text _adText { get; init; }
    public required RectTransform _orderTask { get; init; }

    public bool _isOrderTime { get; private set; }

    /// <summary>Advertisements the order asks for.</summary>
    public float _targetAD { get; private set; }

    private DateTime _orderLastTime;

    /// <summary>Whether the order is complete and the feature closed.</summary>
    public static bool Done => Settings.Current.GetInt(DoneKey) == 1;

    /// <summary>Delivery time left as total hours, minutes and seconds without leading zeros ("71:5:9").</summary>
    public static string DeliveryText(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes}:{left.Seconds}");

    /// <summary>The pieces have reached the target: the entry widget opens the shopping form.</summary>
    private void ClickAcquireBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        MessageCenter.DispatchMessage(CashOutInfo.OpenShoppingView);
    }

    /// <summary>The shopping form was submitted: the countdown starts and advertisements count from now.</summary>
    public void StartOrderDelivery()
    {
        _isOrderTime = true;
        _orderDeliveryTime.SetActive(true);
        _orderLastTime = Now;
        var store = Settings.Current;
        store.SetString(OrderTimeKey, TimeText.Write(_orderLastTime));
        store.SetInt(OrderAdsKey, 0);
        GetIphone12RdmItem();
        SetOrderDeliveryShowAD();
    }

    private void RestoreOrder()
    {
        var store = Settings.Current;
        if (!store.HasKey(OrderTimeKey)) return;
        GetIphone12RdmItem();
        SetOrderDeliveryShowAD();
        if (!TimeText.TryRead(store.GetString(OrderTimeKey), out var start))
        {
            Log.Warning("{Tag} the order's start is no time; its countdown is dropped", TAG);
            store.DeleteKey(OrderTimeKey);
            return;
        }

        _isOrderTime = true;
        _orderDeliveryTime.SetActive(true);
        _orderLastTime = start;
    }

    /// <summary>The order's target: the "show_ad_number" condition of the first "iPhone12" item.</summary>
    private void GetIphone12RdmItem()
    {
        if (CashOutSdk.Current?.Item(CashOutCurrency.Currency_iPhone12, 0) is not { } item)
        {
            Log.Warning("{Tag} the service lists no iPhone 12 item; the order has no target yet", TAG);
            return;
        }

        foreach (var condition in item.conditions)
        {
            Log.Information("{Tag} order condition {Name} = {Value}", TAG, condition.name, condition.value);
            if (condition.name == Partners.ItemCondition.ShowAdNumber) _targetAD = condition.value;
        }

        _targetADText.Value = _targetAD.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the advertisements counted; at the target the order is complete and the feature closes.</summary>
    public void SetOrderDeliveryShowAD()
    {
        if (_targetAD <= 0) GetIphone12RdmItem(); // counted before the panel was first shown
        var watched = Settings.Current.GetInt(OrderAdsKey);
        FillBar(_orderTask, watched, _targetAD);
        _adText.Value = watched.ToString(CultureInfo.InvariantCulture) + "/" + _targetAD.ToString(CultureInfo.InvariantCulture);
        // With no target known (no item listed) nothing can complete the order.
        if (_targetAD <= 0 || watched < _targetAD) return;
        Settings.Current.SetInt(DoneKey, 1);
        Log.Information("{Tag} the order is complete after {Watched} advertisements", TAG, watched);
        Node.Parent?.SetActive(false);
        TipsView.Instance.OpenTipsView(DeliveryToast);
    }

    private void OrderDeliveryTime()
    {
        if (!_isOrderTime) return;
        var end = _orderLastTime + DeliveryTime;
        var now = Now;
        if (end > now)
        {
            _orderText.Value = DeliveryText(end - now);
            return;
        }

        _isOrderTime = false;
        Settings.Current.DeleteKey(OrderTimeKey);
        _orderDeliveryTime.SetActive(false);
    }
}
