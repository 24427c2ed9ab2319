using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the reward layer: on each reward popup it settles, with its own seeded draw, on collecting
/// (directly or through the advertisement the popup asks for), taking the second-currency card first, or closing, and
/// presses that once it is shown; the one-time wallet guide it taps away; then it asks each panel pilot
/// (<see cref="PanelPilots"/>), journalling the panel of every press it makes there.
/// </summary>
internal sealed class RewardPilot(World world, int seed)
{
    private const string PopupPath = "CashOutCanvas/RecvieView";
    private const string GuidePath = "NewGuideCanvas/NewGuide";

    private enum Plan
    {
        Collect,
        Card,
        Close,
    }

    /// <summary>A close that has not appeared by then is given up for collecting.</summary>
    private const double CloseWaitSeconds = 10;

    // Its own source: what it chooses leaves the game's outcome draws untouched.
    private readonly Random _choices = new(seed);
    private readonly IPanelPilot[] _panels = PanelPilots.All(world, seed);
    private Node? _popup;
    private ILookup<string, Node>? _buttons;
    private Plan? _plan;
    private double _openedAt;

    /// <summary>The button the reward layer's screen calls for now, or null when none of its panels is open or it waits.</summary>
    public Node? Choose()
    {
        // A panel of the layer lies over the guide (its reward is what raised the guide): it is dealt with first.
        if (world.Find(GuidePath) is { ActiveInHierarchy: true } guide) return ChooseInPanels() ?? guide;
        _popup ??= world.Find(PopupPath);
        if (_popup is not { ActiveInHierarchy: true } popup)
        {
            _plan = null;
            return ChooseInPanels();
        }

        if (_plan is null)
        {
            _plan = Draw();
            _openedAt = world.Time.GameTime;
        }

        // Asked on every frame the popup is open: its buttons, built once with it, are gathered once by name.
        _buttons ??= popup.Descendants().Where(n => n.GetComponent<Button>() is not null).ToLookup(n => n.Name);
        Node? Named(string name) => _buttons[name].FirstOrDefault(n => n.ActiveInHierarchy && n.GetComponent<Button>()!.IsInteractable());
        var collect = Named("Collect") ?? Named("WatchAd");
        return _plan switch
        {
            Plan.Card => Named("AllBtn") ?? collect,
            Plan.Close when world.Time.GameTime - _openedAt < CloseWaitSeconds => Named("Close"),
            _ => collect ?? Named("Close"),
        };
    }

    /// <summary>The next game time at which one of its waits, or a panel pilot's, ends (see <see cref="PilotWake"/>).</summary>
    public double WakeAt
    {
        get
        {
            var now = world.Time.GameTime;
            var next = _plan == Plan.Close ? PilotWake.Next(now, _openedAt + CloseWaitSeconds) : double.PositiveInfinity;
            foreach (var pilot in _panels) next = Math.Min(next, pilot.WakeAt);
            return next;
        }
    }

    private Node? ChooseInPanels()
    {
        foreach (var pilot in _panels)
        {
            if (pilot.Choose() is not { } button) continue;
            Journal.Write("press", ("panel", pilot.Panel), ("button", button.Name));
            return button;
        }

        return null;
    }

    private Plan Draw() => _choices.NextDouble() switch
    {
        < 0.7 => Plan.Collect,
        < 0.85 => Plan.Card,
        _ => Plan.Close,
    };
}
