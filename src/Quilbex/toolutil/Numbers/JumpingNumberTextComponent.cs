/*
 * Animates an integer towards a target in fixed time steps. Setting number or calling Change fixes
 * the range and the step size, draws the starting digits and replaces any running Stepping
 * coroutine. Stepping then advances _curNumber by _speed and has Show slide in the digits that
 * differ, until the target is reached and OnComplete runs. Each digit position owns two labels,
 * one in _numbers and one in _unactiveNumbers, which trade places on every change of that digit.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>
/// An odometer: an integer shown as a row of single-digit labels (least significant first) that slide
/// vertically, position after position, as the number steps towards its target.
/// </summary>
public sealed class JumpingNumberTextComponent : Component
{
    public static JumpingNumberTextComponent? Instance;

    private readonly List<Tween> _tweener = [];
    private float _numberSize;
    private int _curNumber;
    private int _fromNumber;
    private int _toNumber;
    private int _speed;
    private float _different;
    private bool _isJumping;
    private Routine? _stepping;

    /// <summary>The visible digit labels, least significant first (scene-set).</summary>
    public List<Text> _numbers { get; set; } = [];

    /// <summary>As many hidden spare labels (scene-set).</summary>
    public List<Text> _unactiveNumbers { get; set; } = [];

    public float _duration { get; set; } = 1.5f;
    public float _rollingDuration { get; set; } = 0.05f;
    public float _delay { get; set; } = 0.008f;

    public Action? OnComplete { get; set; }

    public int number
    {
        get => _toNumber;
        set
        {
            if (value != _toNumber) Change(_curNumber, value);
        }
    }

    public float duration
    {
        get => _duration;
        set => _duration = value;
    }

    public float different => _different;

    public int CurrentNumber => _curNumber;
    public bool IsJumping => _isJumping;
    public int Speed => _speed;

    protected override void Awake()
    {
        Instance = this;
        _numberSize = _numbers.Count > 0 ? _numbers[0].Rect.Size.Y : 0;
    }

    public void Change(int from, int to)
    {
        if (_isJumping && from == _fromNumber && to == _toNumber) return;
        var sameWay = Math.Sign(to - from) == Math.Sign(_toNumber - _fromNumber);
        // A running count that is extended in the same direction keeps its place instead of
        // jumping to from. At 20 on the way from 0 to 50, Change(50, 80) goes on from 20, and
        // _fromNumber stays 0.
        if (!(_isJumping && from == _toNumber && sameWay))
        {
            _curNumber = from;
            _fromNumber = from;
        }

        _toNumber = to;
        _different = to - from;
        // With the default durations there are about 30 steps, so a difference of 100 gives 3.33,
        // rounded up to 4. Rounding goes towards zero when counting down: -100 gives -3.
        _speed = (int)Math.Ceiling(_different / (_duration / _rollingDuration));
        // A small negative difference such as -10 rounds to 0, which would never reach the target,
        // so the step becomes -1. A difference of 0 gets 1, but the loop then has nothing to do
        // and goes straight to OnComplete.
        if (_speed == 0) _speed = Math.Sign(_different) is var s && s != 0 ? s : 1;
        Show(_curNumber, animate: false);
        _isJumping = true;
        _stepping?.Stop();
        _stepping = IsActiveAndEnabled ? StartCoroutine(Stepping()) : null;
    }

    private IEnumerator Stepping()
    {
        // Created once per run, so a new _rollingDuration changes the pace of steps only from the
        // next Change.
        var wait = new WaitForSeconds(_rollingDuration);
        while (_curNumber != _toNumber)
        {
            yield return wait;
            // Clamped so that the last step lands on the target: at 1 with a step of -3 and a
            // target of 0, the result is 0, not -2.
            _curNumber = _speed > 0 ? Math.Min(_curNumber + _speed, _toNumber) : Math.Max(_curNumber + _speed, _toNumber);
            Show(_curNumber, animate: true);
        }

        _isJumping = false;
        OnComplete?.Invoke();
    }

    private void Show(int value, bool animate)
    {
        // The sign is dropped here, and digits beyond the number of labels are not shown.
        var digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        if (!animate)
        {
            for (var i = 0; i < _numbers.Count; i++) _numbers[i].Value = DigitAt(digits, i);
            return;
        }

        // Earlier slides must be finished first, because home is read from the label's position
        // below and a label caught halfway would shift its column.
        foreach (var t in _tweener) t.Complete();
        _tweener.Clear();
        var up = value >= _fromNumber ? 1 : -1;
        for (var i = 0; i < _numbers.Count && i < _unactiveNumbers.Count; i++)
        {
            var digit = DigitAt(digits, i);
            var current = _numbers[i];
            if (current.Value == digit) continue;
            var spare = _unactiveNumbers[i];
            var home = current.Node.LocalPosition;
            // Counting up: the new digit comes from below and the old one leaves upwards (canvas y grows downwards).
            spare.Value = digit;
            spare.Node.LocalPosition = home + new Vector3(0, up * _numberSize, 0);
            spare.Node.SetActive(true);
            var delay = i * _delay;
            // The start delay is taken off the slide, so that every position ends within the same
            // step: position 3 waits 0.024 s and slides for 0.026 s by default.
            var length = Math.Max(0f, _rollingDuration - delay);
            var leaving = current.Node;
            _tweener.Add(leaving.TweenLocalMove(home - new Vector3(0, up * _numberSize, 0), length).SetDelay(delay)
                .OnComplete(() => leaving.SetActive(false)));
            _tweener.Add(spare.Node.TweenLocalMove(home, length).SetDelay(delay));
            // The arriving label is now the visible one, and the leaving label becomes the spare
            // for this position's next change.
            _numbers[i] = spare;
            _unactiveNumbers[i] = current;
        }
    }

    /// <summary>
    /// Position 0 is the ones digit: "507" gives 7 at position 0 and "0" at position 3, which pads
    /// the row with leading zeros.
    /// </summary>
    private static string DigitAt(string digits, int position) =>
        position < digits.Length ? digits[digits.Length - 1 - position].ToString() : "0";
}
