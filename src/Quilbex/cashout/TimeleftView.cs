using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The first wait of the PayPal wallet: for 24 hours from the first evaluation of cash-out mode (once per
/// installation) the PayPal page opens only once the balance reaches the first PayPal tier, and only with a bound
/// PayPal e-mail; until then the hub shows this panel, with the time left, the first tier's amount and the balance.
/// Once either condition holds the PayPal page opens directly, from then on.
/// </summary>
public sealed partial class TimeleftView : Component, ITimeleftView
{
    private const string TAG = "<Quilbex> TimeleftView";

    /// <summary>Settings entry: the time text of the first evaluation of cash-out mode.</summary>
    public const string FirstOpeningKey = "QuilbexCashOutPayPalTimeleft";

    /// <summary>Settings entry: 1 once the first wait is over (the tier list then offers the whole-balance tier).</summary>
    public const string WaitOverKey = "IsPayPalTimeleft";

    public const string MoneyKey = "Collect * to redeem immdeiately without waiting";
    public static readonly TimeSpan WaitLength = TimeSpan.FromDays(1);

    private static readonly string PayPal = CashOutCurrency.Currency_PayPal;

    private CashOutManager? _cashOutManger;
    private DateTime? orgTime;
    private decimal _money;
    private decimal _myCash;

    /// <summary>Records the first evaluation of cash-out mode once, and loads the end of the first wait.</summary>
    public void SaveStamp(CashOutManager hub)
    {
        _cashOutManger ??= hub;
        var store = Settings.Current;
        var stored = store.GetString(FirstOpeningKey);
        if (!TimeText.TryRead(stored, out var start))
        {
            if (stored.Length > 0) Log.Warning("{Tag} the first opening '{Stored}' is no time; the wait starts again", TAG, stored);
            if (Stamp <= 0) return;
            start = CurrencyCountDownTime.WholeSeconds(Now);
            store.SetString(FirstOpeningKey, TimeText.Write(start));
            Log.Information("{Tag} the first wait runs from {Start}", TAG, TimeText.Write(start));
        }

        orgTime = start + WaitLength;
    }

    /// <summary>The PayPal balance reaches the first PayPal tier (and neither is 0).</summary>
    public bool GetIsEnable()
    {
        Init();
        return _myCash > 0 && _money > 0 && _money <= _myCash;
    }

    /// <summary>The first wait is over; each such answer stores "IsPayPalTimeleft" = 1 again.</summary>
    public bool GetIsTime()
    {
        if (Stamp <= 0 || orgTime is not { } end || Now < end) return false;
        Settings.Current.SetInt(WaitOverKey, 1);
        return true;
    }

    /// <summary>Reads the PayPal tiers and balance and writes the first tier's amount and the balance.</summary>
    public void Init()
    {
        var sdk = CashOutSdk.Current;
        var rdmitemList = sdk?.Items(PayPal) ?? [];
        _money = rdmitemList.Count > 0 ? rdmitemList[0].value : 0;
        _myCash = sdk?.Balance(PayPal) ?? 0;
        var language = LanguageMgr.Instance;
        var amount = language.GetValueToKey("$") + ((double)_money).ToString(CultureInfo.InvariantCulture);
        _moneyText.Value = language.GetValueToKey(MoneyKey, amount);
        _myCashText.Value = "$" + _myCash.ToString("f2", CultureInfo.InvariantCulture);
    }

    private long Stamp => Hub?.getTimestampNetwork() ?? TimestampNetwork.Instance.getTimestampNetwork();

    private DateTime Now => CurrencyCountDownTime.Now(Hub);

    private CashOutManager? Hub => _cashOutManger = CurrencyCountDownTime.Hub(World, _cashOutManger);
}
