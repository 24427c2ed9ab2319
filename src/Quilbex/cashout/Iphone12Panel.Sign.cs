using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The seven-day iPhone sign-in: one claim per calendar day of the network clock, day marks that fill up and start over
// after the seventh. While the panel stays open after a claim, its button counts down the 24 hours after it.
public sealed partial class Iphone12Panel
{
    /// <summary>Settings entry: sign-in days claimed in the current cycle.</summary>
    public const string SignKey = "signIphone";

    /// <summary>Settings entry: the network time of the last sign-in claim.</summary>
    public const string SignTimeKey = "signIphoneLastTime";

    /// <summary>The seven day marks.</summary>
    public required Node[] iphoneSignItems { get; init; }

    public required Button _signBtn { get; init; }

    /// <summary>The claim button's label.</summary>
    public required Text _getText { get; init; }

    /// <summary>The next day to claim, 0..6.</summary>
    public int _signIndex { get; private set; }

    public bool _isShowTimer { get; private set; }

    private DateTime _lastTime;

    /// <summary>The sign-in reason of a day index: "iP1" .. "iP7".</summary>
    public static string SignReason(int day) => "iP" + (day + 1);

    /// <summary>Shows the days claimed; the button is claimable unless a day was claimed on today's calendar day.</summary>
    public void InitIphoneSign()
    {
        foreach (var mark in iphoneSignItems) mark.SetActive(false);
        var store = Settings.Current;
        var claimed = 0;
        if (store.HasKey(SignTimeKey))
        {
            claimed = Math.Clamp(store.GetInt(SignKey), 0, iphoneSignItems.Length);
            for (var i = 0; i < claimed; i++) iphoneSignItems[i].SetActive(true);
            // A date in the future (a clock set back) counts as today: it gives no claim.
            if (TimeText.TryRead(store.GetString(SignTimeKey), out var last) && CalendarDays.Between(last, Now) < 1)
            {
                _signBtn.Interactable = false;
                _isShowTimer = true;
                _lastTime = last;
                return;
            }
        }

        _signIndex = claimed;
        _signBtn.Interactable = true;
        _getText.Value = LanguageMgr.Instance.GetValueToKey("GET");
        _isShowTimer = false;
    }

    private void SignTime()
    {
        if (!_isShowTimer) return;
        var left = _lastTime.AddDays(1) - Now;
        if (left > TimeSpan.Zero)
        {
            _getText.Value = CurrencyCountDownTime.Left(left);
            return;
        }

        _isShowTimer = false;
        _signBtn.Interactable = true;
        _getText.Value = LanguageMgr.Instance.GetValueToKey("GET");
    }

    private void ClickGetBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        InitIphone12Ad(CashOutCurrency.Currency_iPhone12, SignReason(_signIndex), SignClaimed);
    }

    private void SignClaimed()
    {
        if (_signIndex > 6) _signIndex = 0;
        var mark = iphoneSignItems[_signIndex];
        mark.SetActive(true);
        mark.LocalScale = new Vector3(1.3f);
        mark.TweenScale(1, 0.5f).SetEase(Ease.OutBack);
        _signBtn.Interactable = false;
        var store = Settings.Current;
        _signIndex++;
        store.SetInt(SignKey, _signIndex);
        var now = Now;
        store.SetString(SignTimeKey, TimeText.Write(now));
        _lastTime = now;
        _isShowTimer = true;
        if (store.GetInt(SignKey) > 6) store.SetInt(SignKey, 0);
        InitIphoneSign();
    }
}
