using System.Collections;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The daily wheel: one free spin per calendar day of the network clock, every further spin behind a rewarded
// advertisement. The highlight walks the eight slots, slowing down, and the slot it stops on pays its prize.
public sealed partial class Iphone12Panel
{
    /// <summary>Settings entry: the network time of the last free spin.</summary>
    public const string SpinKey = "DailySpinLastTime";

    /// <summary>The colour of the lit slot.</summary>
    public static readonly Color Highlight = new(255 / 255f, 216 / 255f, 90 / 255f, 1);

    /// <summary>The wheel's slots, in prize order.</summary>
    public required Image[] spinItems { get; init; }

    public required Button spinBtn { get; init; }

    /// <summary>The advertisement icon of a paid spin.</summary>
    public required Node adObj { get; init; }

    /// <summary>The free spin's label.</summary>
    public required Node spinTextObj { get; init; }

    /// <summary>Free spins left: 0 or 1.</summary>
    public int _spinCount { get; private set; }

    /// <summary>The wait of the current step.</summary>
    public float _timeOffset { get; private set; }

    /// <summary>A spin is under way: the wheel, the scroll and the way back are locked.</summary>
    public bool Spinning => _spinRoutine is not null;

    /// <summary>The slot the last spin stopped on, or -1.</summary>
    public int LastPrizeSlot { get; private set; } = -1;

    private Routine? _spinRoutine;

    /// <summary>A free spin unless one was taken on today's calendar day (a date in the future counts as today).</summary>
    private void InitSpinCount()
    {
        var store = Settings.Current;
        var taken = store.HasKey(SpinKey) && TimeText.TryRead(store.GetString(SpinKey), out var last) && CalendarDays.Between(last, Now) < 1;
        _spinCount = taken ? 0 : 1;
        ChangeSpinBtn();
    }

    private void ChangeSpinBtn()
    {
        adObj.SetActive(_spinCount <= 0);
        spinTextObj.SetActive(_spinCount > 0);
    }

    private void ClickSpinBtn()
    {
        if (Spinning) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        spinBtn.Interactable = false;
        _timeOffset = Iphone12Spin.StepSeconds;
        if (_spinCount > 0)
        {
            _spinCount--;
            ChangeSpinBtn();
            Settings.Current.SetString(SpinKey, TimeText.Write(Now));
            BeginSpin();
            return;
        }

        if (CAd.instance.ad is not { } ad)
        {
            spinBtn.Interactable = true;
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            return;
        }

        // Skipped or missing, the advertising layer has told the player already.
        ad.ShowRewardAd("", "", BeginSpin, () => spinBtn.Interactable = true, () => spinBtn.Interactable = true);
    }

    private void BeginSpin()
    {
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            Log.Information("{Tag} a paid spin came back after the panel was hidden; the wheel waits for the next press", TAG);
            spinBtn.Interactable = true;
            return;
        }

        _spinRoutine = StartCoroutine(StartSpin(Iphone12Spin.DrawSteps(World.Random.Outcomes)));
    }

    private IEnumerator StartSpin(int steps)
    {
        scrollRect.Enabled = false;
        backBtn.Interactable = false;
        Log.Information("{Tag} spin of {Steps} steps", TAG, steps);
        var position = 0;
        for (var step = 1; ; step++)
        {
            if (position >= Iphone12Spin.SlotCount) position = 0;
            spinItems[Iphone12Spin.SlotAt(position)].Color = Highlight;
            position++;
            yield return new WaitForSeconds(_timeOffset);
            _timeOffset += Iphone12Spin.StepSeconds;
            var lit = spinItems[Iphone12Spin.SlotAt(position - 1)];
            lit.Color = Color.White;
            if (step < steps) continue;
            lit.Color = Highlight;
            yield return new WaitForSeconds(Iphone12Spin.SettleSeconds);
            break;
        }

        var slot = Iphone12Spin.SlotAt(position - 1);
        _spinRoutine = null;
        UnlockSpin();
        ShowSpinAward(slot);
    }

    private void UnlockSpin()
    {
        foreach (var item in spinItems) item.Color = Color.White;
        spinBtn.Interactable = true;
        scrollRect.Enabled = true;
        backBtn.Interactable = true;
    }

    /// <summary>A spin cut short by the panel going away gives no prize; the wheel is ready again when the panel returns.</summary>
    private void EndSpinEarly()
    {
        if (_spinRoutine is null) return;
        Log.Information("{Tag} the panel went during a spin; it pays nothing", TAG);
        StopCoroutine(_spinRoutine);
        _spinRoutine = null;
        UnlockSpin();
    }

    private void ShowSpinAward(int slot)
    {
        LastPrizeSlot = slot;
        var (currency, reason) = Iphone12Spin.Prize(slot);
        Log.Information("{Tag} the wheel stopped on slot {Slot}: {Currency} / {Reason}", TAG, slot, currency, reason);
        if (Iphone12Spin.PaysPieces(slot))
        {
            InitIphone12Ad(currency, reason);
            return;
        }

        var cashOutView = _cashOutView ?? Hub?._cashOutView;
        cashOutView?.SetActive(true);
        CashOutInstance.Instance.OpenRecvieView(currency, reason, () => WaitToDoSomething.Instance.WaitForTimeToDo(0.5f, () =>
        {
            if (Node.ActiveInHierarchy) cashOutView?.SetActive(false);
        }), null, true); // the panel is a form, and its own prize may pass
    }
}
