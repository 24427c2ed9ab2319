using Quilbex.Engine;

/// <summary>
/// The caption bar over the board: one line at a time saying what a player just did, held on game time, so a fast
/// game shows each line as much shorter as its turns are. Lines said while one is up wait their turn; a waiting line
/// shortens the one shown to what it takes to read, and the oldest waiting line goes when too many pile up.
/// Display only: nothing the game decides waits for a caption.
/// </summary>
public sealed class RobotCaption : Component
{
    /// <summary>How long a line stays up, in game seconds, when nothing waits behind it.</summary>
    public const float HoldSeconds = 2.5f;

    /// <summary>How long a line stays up when another waits.</summary>
    public const float ReadSeconds = 1.5f;

    public const int MostWaiting = 3;

    private static RobotCaption? _current;

    private readonly Queue<(string Line, string Colour)> _waiting = new();
    private float _shownFor;

    /// <summary>The bar (the line's dark backing), shown while a line is up.</summary>
    public required Node Bar { get; init; }

    public required Text Line { get; init; }

    /// <summary>The chip beside the line in the actor's colour.</summary>
    public required Image Chip { get; init; }

    /// <summary>A player colour name's colour on screen.</summary>
    public required Func<string, Color> ColourOf { get; init; }

    /// <summary>The line up now, or null.</summary>
    public string? Showing { get; private set; }

    protected override void Awake() => _current = this;

    // Hidden once the bar's own parts have started (they are built shown and start first): showing it later starts
    // nothing, which would cost the simulator a frame of its own.
    protected override void Start()
    {
        if (Showing is null) Bar.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Captions what <paramref name="actor"/> (a colour name) did: <paramref name="key"/> of <see cref="CaptionLines"/> with its values.</summary>
    public static void Say(string actor, string key, params object[] values) =>
        _current?.Add(CaptionLines.Write(key, [actor, .. values]), actor);

    /// <summary>Captions a line about the human, whose name is not in it.</summary>
    public static void SayToHuman(string human, string key) => _current?.Add(CaptionLines.Write(key), human);

    private void Add(string line, string colour)
    {
        if (Showing is null)
        {
            Show(line, colour);
            return;
        }

        if (_waiting.Count == MostWaiting) _waiting.Dequeue();
        _waiting.Enqueue((line, colour));
    }

    private void Show(string line, string colour)
    {
        Showing = line;
        _shownFor = 0;
        Line.Value = line;
        Chip.Color = ColourOf(colour);
        Bar.SetActive(true);
    }

    protected override void Update()
    {
        if (Showing is null) return;
        _shownFor += World.Time.DeltaTime;
        if (_shownFor < (_waiting.Count > 0 ? ReadSeconds : HoldSeconds)) return;
        if (_waiting.TryDequeue(out var next))
        {
            Show(next.Line, next.Colour);
            return;
        }

        Showing = null;
        Bar.SetActive(false);
    }
}
