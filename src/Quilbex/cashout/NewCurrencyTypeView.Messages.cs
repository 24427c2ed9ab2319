using System.Globalization;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// Completion times, expired advertisement phases, and the list's opening and closing.
public sealed partial class NewCurrencyTypeView
{
    public const float GrowFrom = 0.5f;
    public const float GrowSeconds = 0.5f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>Stamps each of <paramref name="indexes"/> that is completed with <paramref name="now"/>.</summary>
    public static void StampCompleted(string currency, IEnumerable<int> indexes, DateTime now)
    {
        var store = Settings.Current;
        foreach (var index in indexes)
        {
            if (store.GetString(TierKey.Progress(currency, index)) == CompletedProgress) store.SetString(TierKey.ReviewTime(currency, index), TimeText.Write(now));
        }
    }

    /// <summary>
    /// Puts every tier of <paramref name="currency"/> the service offers, listed or not, whose advertisement phase is
    /// over back to not started.
    /// </summary>
    public static void ClearExpiredPhases(CurrencyCountDown countDown, string currency)
    {
        if (CashOutSdk.Current is not { } sdk) return;
        var store = Settings.Current;
        var items = sdk.Items(currency).Count;
        for (var index = 0; index < items; index++)
        {
            var progress = TierKey.Progress(currency, index);
            if (!store.HasKey(progress) || store.GetString(progress).Length < 4) continue; // no phase start
            if (!countDown.SetTime(currency + index.ToString(CultureInfo.InvariantCulture))) continue;
            store.DeleteKey(TierKey.State(currency, index));
            store.DeleteKey(progress);
            Log.Information("{Tag} {Currency} tier {Index}: its advertisement phase is over; back to not started", TAG, currency, index);
        }
    }

    protected override void OnEnable()
    {
        Node.KillTweens();
        Node.LocalScale = new Vector3(GrowFrom);
        Node.TweenScale(1, GrowSeconds).SetEase(Ease.InOutBack);
    }

    // Sent whenever a tier completes, so retirement runs from the last completion of any tier of the page.
    private void SendReviewByItem(MessageEntity? entity) =>
        StampCompleted(_currencyType, ListedIndexes().Append(TierKey.WholeBalanceIndex), Now);

    // After every rewarded video.
    private void IsTimeType(MessageEntity? entity)
    {
        if (_currencyCountDown is not null) ClearExpiredPhases(_currencyCountDown, _currencyType);
    }

    private void OnClickClose()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        Node.KillTweens();
        Node.TweenScale(0, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() => Node.Parent?.SetActive(false));
    }
}
