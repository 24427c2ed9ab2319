/*
 * Routes clicks, IsOn and SetIsOnWithoutNotify through Set, which does nothing if the state is
 * unchanged. Otherwise it updates the checkmark, then the group, then the listeners. Joining a
 * group while on turns its other toggles off, and destruction leaves the group.
 */
namespace Quilbex.Engine;

/// <summary>An on/off switch; its checkmark node is shown while on. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Node? Checkmark
    {
        get;
        set
        {
            field = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // With AllowSwitchOff false, a click cannot turn off the toggle that is on; setting IsOn
        // in code still can.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        ShowCheckmark();
        // The others go off through IsOn, so their listeners run before this one's, even when
        // notify is false.
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark() => Checkmark?.SetActive(_isOn);
}
