using System.Globalization;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>
/// A countdown kept under a settings key as "yyyy-MM-dd HH:mm:ss": a new deadline is three days ahead;
/// each frame it shows the time left as hours, minutes and seconds, and calls <see cref="TimeFinish"/> once it has passed.
/// </summary>
public class TimeReciprocal : Component
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    private static readonly TimeSpan Period = TimeSpan.FromDays(3);
    private DateTime? _deadline;

    public string _timeReciprocalKey { get; set; } = "";
    public Text? _nowTimeText { get; set; }

    protected virtual DateTime Now => World.Clock.Now;

    protected override void Start()
    {
        var stored = Settings.Current.GetString(_timeReciprocalKey);
        if (DateTime.TryParseExact(stored, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var deadline))
            _deadline = deadline;
        else
            SetNewStartTime();
    }

    /// <summary>Starts a new three-day deadline from now.</summary>
    public virtual void SetNewStartTime() => Store(Now + Period);

    /// <summary>Pushes the deadline back by three more days.</summary>
    public void AddTime() => Store((_deadline ?? Now) + Period);

    protected override void Update()
    {
        if (_deadline is not { } deadline) return;
        var left = deadline - Now;
        if (left <= TimeSpan.Zero)
        {
            if (_nowTimeText is not null) _nowTimeText.Value = "00h00m00s";
            _deadline = null;
            TimeFinish();
            return;
        }

        if (_nowTimeText is not null)
            _nowTimeText.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}h{left.Minutes}m{left.Seconds}s");
    }

    protected virtual void TimeFinish()
    {
    }

    private void Store(DateTime deadline)
    {
        _deadline = deadline;
        Settings.Current.SetString(_timeReciprocalKey, deadline.ToString(TimeFormat, CultureInfo.InvariantCulture));
    }
}
