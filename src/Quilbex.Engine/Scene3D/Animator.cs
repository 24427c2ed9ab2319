namespace Quilbex.Engine;

/// <summary>
/// Animation parameters of a model (bools, floats, ints, triggers) and a small state picked from them by rules.
/// It draws nothing: a host or a visual component animates the model from <see cref="CurrentState"/> and
/// <see cref="StateTime"/>. Rules are checked once per frame on game time:
/// a set trigger with a trigger rule enters that rule's state for its duration (consuming the trigger);
/// otherwise, outside a timed state, the first condition rule that holds gives the state, else <see cref="DefaultState"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<TriggerRule> _triggerRules = [];
    private readonly List<ConditionRule> _conditionRules = [];

    /// <summary>Raised with the parameter's name when its value changes or a trigger is set or reset (not when a rule consumes it).</summary>
    public event Action<string>? ParameterChanged;

    /// <summary>Raised with the new state's name each time a state is entered.</summary>
    public event Action<string>? StateChanged;

    /// <summary>The state when no rule applies; a change shows from the next frame.</summary>
    public string DefaultState { get; set; } = "Idle";

    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>How long the current state lasts when a trigger rule entered it; null for a state held by conditions.</summary>
    public float? StateDuration { get; private set; }

    /// <summary>StateTime over StateDuration, 0..1; 0 for a state without a duration.</summary>
    public float StateProgress => StateDuration is { } d && float.IsFinite(d) ? Math.Clamp(StateTime / d, 0f, 1f) : 0f;

    // ---------------------------------------------------------------- parameters

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => Set(_bools, name, value);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => Set(_ints, name, value);

    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>Sets a trigger; it stays set until a trigger rule consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (_triggers.Add(name)) ParameterChanged?.Invoke(name);
    }

    public void ResetTrigger(string name)
    {
        if (_triggers.Remove(name)) ParameterChanged?.Invoke(name);
    }

    private void Set<T>(Dictionary<string, T> table, string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (table.TryGetValue(name, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        table[name] = value;
        ParameterChanged?.Invoke(name);
    }

    // ---------------------------------------------------------------- rules

    /// <summary>While bool <paramref name="parameter"/> equals <paramref name="value"/>, the state is <paramref name="state"/>.</summary>
    public Animator WhenBool(string parameter, string state, bool value = true) =>
        When(state, a => a.GetBool(parameter) == value);

    /// <summary>While <paramref name="condition"/> holds, the state is <paramref name="state"/>; earlier rules win.</summary>
    public Animator When(string state, Func<Animator, bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        _conditionRules.Add(new ConditionRule(state, condition));
        return this;
    }

    /// <summary>
    /// Trigger <paramref name="trigger"/> enters <paramref name="state"/> for <paramref name="duration"/> seconds
    /// (infinity holds it until another trigger), then the condition rules decide again.
    /// </summary>
    public Animator OnTrigger(string trigger, string state, float duration)
    {
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), "A triggered state needs a positive duration.");
        _triggerRules.Add(new TriggerRule(trigger, state, duration));
        return this;
    }

    protected override void Update() => Advance(World.Time.DeltaTime);

    private void Advance(float deltaTime)
    {
        StateTime += deltaTime;

        foreach (var rule in _triggerRules)
        {
            if (!_triggers.Remove(rule.Trigger)) continue;
            Enter(rule.State, rule.Duration);
            return;
        }

        if (StateDuration is { } duration && StateTime < duration) return;

        var next = DefaultState;
        foreach (var rule in _conditionRules)
        {
            if (!rule.Condition(this)) continue;
            next = rule.State;
            break;
        }

        if (next != CurrentState || StateDuration is not null) Enter(next, null);
    }

    private void Enter(string state, float? duration)
    {
        CurrentState = state;
        StateTime = 0f;
        StateDuration = duration;
        StateChanged?.Invoke(state);
    }

    private sealed record TriggerRule(string Trigger, string State, float Duration);

    private sealed record ConditionRule(string State, Func<Animator, bool> Condition);
}
