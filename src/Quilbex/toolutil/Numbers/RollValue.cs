using System.Collections;
using System.Globalization;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>One animated money label ("channel") of <see cref="RollValue"/>.</summary>
public sealed class tagDate
{
    public Node? label;
    public float endValue;
    public float startValue;
    public bool isRolling;
    /// <summary>
    /// The value last computed for the label; a roll extended midway restarts from it.
    /// </summary>
    public float tempValue;
    /// <summary>Roll start in milliseconds of the world's unscaled frame time, which never runs backwards.</summary>
    public long startTime;
    public Action? timerFunction;
    internal Routine? routine;
}

/// <summary>Counts a money label from its old value to a new one over a fixed time, on two channels.</summary>
public sealed class RollValue : Component
{
    public static RollValue? instance;
    public static tagDate tagDate0 = new();
    public static tagDate tagDate1 = new();

    public float rollDuration = 1000f;
    public string prefix = "";
    public string suffix = "";
    public float point;

    /// <summary>The labels of the two channels (scene-set).</summary>
    public Node? lab_value { get; set; }
    public Node? lab_value2 { get; set; }

    // Frame time rather than the wall clock: setting the clock back during a roll must not run the label backwards.
    private long NowMs => (long)(World.Time.UnscaledTime * 1000);

    protected override void Awake()
    {
        instance = this;
        tagDate0 = new tagDate { label = lab_value };
        tagDate1 = new tagDate { label = lab_value2 };
        setValue(0, tagDate0);
        setValue(0, tagDate1);
    }

    protected override void Start() => addValue(tagDate0, 100, true, 1000);

    /// <summary>
    /// The difference is taken from the channel's target, not from the value on screen: in a roll
    /// from 0 to 100, asking for 150 adds 50 and still ends at 150.
    /// </summary>
    public void addValueTo(tagDate tag, float value, bool isRoll, float duration) => addValue(tag, value - tag.endValue, isRoll, duration);

    public void addValue(tagDate tag, float value, bool isRoll, float duration)
    {
        if (!isRoll)
        {
            setValue(tag.endValue + value, tag);
            return;
        }

        // A duration of zero or less keeps the previous one. The new one also applies to a roll
        // under way on the other channel, since Step reads the shared field.
        if (duration > 0) rollDuration = duration;
        // Extends the roll without starting a second coroutine: at 40 on the way from 0 to 100,
        // adding 50 starts a fresh roll from 40 to 150, and the running loop picks it up on its
        // next frame.
        if (tag.isRolling)
        {
            tag.startValue = tag.tempValue;
            tag.endValue += value;
            tag.startTime = NowMs;
            return;
        }

        tag.tempValue = tag.startValue = tag.endValue;
        tag.endValue += value;
        tag.startTime = NowMs;
        tag.timerFunction = () => Step(tag);
        tag.isRolling = true;
        tag.routine = StartCoroutine(EachFrame(tag));
    }

    private IEnumerator EachFrame(tagDate tag)
    {
        while (tag.isRolling)
        {
            yield return null;
            tag.timerFunction?.Invoke();
        }
    }

    private void Step(tagDate tag)
    {
        var progress = (NowMs - tag.startTime) / rollDuration;
        tag.tempValue = tag.startValue + progress * (tag.endValue - tag.startValue);
        if (progress >= 1)
        {
            setValue(tag.endValue, tag);
            SetAllStartvalue();
            return;
        }

        Show(tag, tag.tempValue);
    }

    /// <summary>Shows <paramref name="value"/> at once; a roll under way ends here, so it cannot overwrite it.</summary>
    public void setValue(float value, tagDate tag)
    {
        tag.routine?.Stop();
        tag.routine = null;
        tag.endValue = tag.tempValue = value;
        tag.isRolling = false;
        Show(tag, value);
    }

    /// <summary>Channel 0 counts from 0 again on its next roll.</summary>
    public void SetAllStartvalue()
    {
        tagDate0.startValue = 0;
        tagDate0.tempValue = 0;
        tagDate0.endValue = 0;
    }

    public void setPrefix(string value) => prefix = value;

    public void setSuffix(string value) => suffix = value;

    public void setPoint(float value) => point = value;

    public void setRollDuration(float duration)
    {
        if (duration > 0) rollDuration = duration;
    }

    private void Show(tagDate tag, float value)
    {
        // Without a label or a Text on it, nothing is drawn, though the channel's values still
        // move on.
        if (tag.label?.GetComponent<Text>() is { } text) text.Value = prefix + formatMoney(value, point, false, false) + suffix;
    }

    /// <summary>
    /// Two decimals; amounts from 1e5 in ten-thousands (万), and with <paramref name="hasRadix"/> amounts from 1e9
    /// in hundred-millions (亿). <paramref name="point"/> and <paramref name="thousandPoint"/> change nothing.
    /// </summary>
    public static string formatMoney(double num, float point, bool thousandPoint, bool hasRadix)
    {
        // The unit is chosen by size alone and the sign is put back at the end, so -123456 becomes
        // "-12.35万".
        var abs = Math.Abs(num);
        var unit = "";
        // Tested first because such amounts also pass the 1e5 test; with hasRadix, 2.5e9 gives
        // "25.00亿", while 5e8 stays "50000.00万".
        if (hasRadix && abs >= 1e9)
        {
            abs /= 1e8;
            unit = "亿";
        }
        else if (abs >= 1e5)
        {
            abs /= 1e4;
            unit = "万";
        }

        // Rounding comes after the choice of unit, so 99999.999 reads "100000.00" without one.
        var text = abs.ToString("0.00", CultureInfo.InvariantCulture) + unit;
        return num < 0 ? "-" + text : text;
    }
}
