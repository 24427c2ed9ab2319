namespace Quilbex.Engine;

/// <summary>Playback control and the option setters behind the fluent extensions.</summary>
public abstract partial class Tween
{
    /// <summary>Stops the tween where it is now; <see cref="Play"/> resumes it from there.</summary>
    public void Pause()
    {
        EnsureTopLevel();
        if (_killed || _paused) return;
        // Catch up with the clock first, so the pause holds the value of this very moment.
        var now = Manager.Now(_ignoreTimeScale) - _anchor;
        if (_busy == 0 && !_complete && now > _position) AdvanceTo(now);
        if (_killed) return;
        _paused = true;
        _version++;
        RefreshNextEvent();
    }

    public void Play()
    {
        EnsureTopLevel();
        if (_killed || !_paused) return;
        _paused = false;
        _anchor = Manager.Now(_ignoreTimeScale) - _position;
        RefreshNextEvent();
    }

    /// <summary>Plays again from the start (delay included), keeping the start values taken the first time.</summary>
    public void Restart()
    {
        EnsureTopLevel();
        if (_killed) return;
        GoToStart();
        _paused = false;
        if (_started) ClaimChannels();
        RefreshNextEvent();
    }

    /// <summary>Goes back to the start values and pauses there.</summary>
    public void Rewind()
    {
        EnsureTopLevel();
        if (_killed) return;
        GoToStart();
        _paused = true;
        RefreshNextEvent();
    }

    /// <summary>
    /// Jumps to the end now, firing what the rest of the timeline would fire, then OnComplete (once).
    /// An endless tween ends with its current loop.
    /// </summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (_killed || _complete) return;
        if (_loops < 0) _stopAfterLoop = _completedLoops;
        _version++;
        AdvanceTo(EndPosition);
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first sets the end values and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel();
        if (_killed) return;
        if (complete)
        {
            Complete();
            if (_killed) return;
        }

        Die(true);
    }

    private void GoToStart()
    {
        _version++;
        _stopAfterLoop = -1;
        SeekTo(0);
        _position = 0;
        _completedLoops = 0;
        _complete = false;
        _fresh = _started;
        _anchor = Manager.Now(_ignoreTimeScale);
    }

    private void EnsureTopLevel()
    {
        if (Parent is not null) throw new InvalidOperationException("This tween is played by its sequence; control the sequence instead.");
    }

    private void EnsureNotStarted(string option)
    {
        if (_started || Parent is not null)
            throw new InvalidOperationException($"{option} must be set before the tween starts or joins a sequence.");
    }

    // ---------------------------------------------------------------- options (see TweenOptions)

    internal void ApplyDelay(float seconds)
    {
        EnsureNotStarted("The delay");
        _delay = Math.Max(0f, seconds);
        RefreshNextEvent();
    }

    internal void ApplyLoops(int loops, LoopType type)
    {
        EnsureNotStarted("Loops");
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a positive count or -1 for ever.");
        _loops = loops;
        LoopType = type;
        RefreshNextEvent();
    }

    internal void ApplyIgnoreTimeScale(bool ignore)
    {
        EnsureNotStarted("Ignoring the time scale");
        _ignoreTimeScale = ignore;
        _anchor = Manager.Now(ignore) - _position;
        ScheduledAt = double.NaN; // the entry moves to the other clock's queue
        RefreshNextEvent();
    }

    internal void ApplyAutoKill(bool autoKill) => _autoKill = autoKill;

    internal void ApplyCosmetic(bool cosmetic) => _cosmetic = cosmetic;

    internal void ApplyTarget(Node owner, object? propertyId)
    {
        ArgumentNullException.ThrowIfNull(owner);
        EnsureNotStarted("The target");
        if (owner.World != Manager.World) throw new ArgumentException("The node belongs to another world.", nameof(owner));
        if (Listed) Manager.ChangeOwner(_owner, owner);
        _owner = owner;
        if (propertyId is not null) _channels = [propertyId];
        if (owner.IsDestroyed) Die(false);
    }

    internal void ApplyOnStart(Action? action) => _onStart = action;
    internal void ApplyOnUpdate(Action? action) => _onUpdate = action;
    internal void ApplyOnStepComplete(Action? action) => _onStepComplete = action;
    internal void ApplyOnComplete(Action? action) => _onComplete = action;
    internal void ApplyOnKill(Action? action) => _onKill = action;
}
