namespace Quilbex.Partners;

public enum AdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>
/// Puts the local advertisements in front of the player. The window's view shows a full-screen advertisement with
/// a countdown and a close button; the headless one lets time pass.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Shows the advertisement for <see cref="AdPlayback.LengthSeconds"/> of game time. Calls
    /// <see cref="AdPlayback.PlayedOut"/> when the countdown is over and <see cref="AdPlayback.Close"/> when the
    /// viewer closes it, before or after that.
    /// </summary>
    void Show(AdPlayback playback);

    /// <summary>Shows the banner strip at the bottom of the screen; <paramref name="clicked"/> when the player taps it.</summary>
    void ShowBanner(Action clicked);
}

/// <summary>One advertisement on screen. Its presenter drives it; each step counts once and none after the close.</summary>
public sealed class AdPlayback
{
    private readonly Action _playedOut;
    private readonly Action _clicked;
    private readonly Action _closed;

    internal AdPlayback(AdKind kind, string placement, float lengthSeconds, Action playedOut, Action clicked, Action closed)
    {
        Kind = kind;
        Placement = placement;
        LengthSeconds = lengthSeconds;
        _playedOut = playedOut;
        _clicked = clicked;
        _closed = closed;
    }

    public AdKind Kind { get; }
    public string Placement { get; }
    public float LengthSeconds { get; }
    public bool HasPlayedOut { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>The countdown is over; a rewarded video has earned its reward.</summary>
    public void PlayedOut()
    {
        if (HasPlayedOut || IsClosed) return;
        HasPlayedOut = true;
        _playedOut();
    }

    public void Click()
    {
        if (!IsClosed) _clicked();
    }

    /// <summary>The viewer closed the advertisement; before <see cref="PlayedOut"/> this forfeits a reward.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _closed();
    }
}
