using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

/// <summary>
/// The total of the roll just made, large beside the dice button in the roller's colour, from the moment both dice
/// rest until the next throw or <see cref="HoldSeconds"/> of game time later. Display only.
/// </summary>
public sealed class RollTotal : Component
{
    public const float HoldSeconds = 3f;

    private static RollTotal? _current;
    private float _shownFor;
    private bool _up;

    public required Text Total { get; init; }

    /// <summary>A player colour name's colour on screen.</summary>
    public required Func<string, Color> ColourOf { get; init; }

    protected override void Awake() => _current = this;

    // Hidden once the text has started (see RobotCaption.Start).
    protected override void Start()
    {
        if (!_up) Total.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Shows the total of <paramref name="roller"/>'s dice.</summary>
    public static void Show(PlayerControl roller, int total) => _current?.Put(roller._color, total);

    /// <summary>The dice are thrown again: the last total goes.</summary>
    public static void Clear() => _current?.TakeDown();

    private void Put(string colour, int total)
    {
        _shownFor = 0;
        _up = true;
        Total.Value = total.ToString(CultureInfo.InvariantCulture);
        Total.Color = ColourOf(colour);
        var node = Total.Node;
        node.SetActive(true);
        node.LocalScale = new Vector3(0.6f);
        node.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (!_up) return;
        _shownFor += World.Time.DeltaTime;
        if (_shownFor >= HoldSeconds) TakeDown();
    }

    private void TakeDown()
    {
        _up = false;
        Total.Node.SetActive(false);
    }
}
