using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the award marquee: now and then (every 5 to 15 minutes of play, by its own seeded draw) it
/// presses the floating button, looks at the day's tasks, withdraws once when every day is done and closes the panel
/// again, so the board goes on.
/// </summary>
internal sealed class CashOutAwardMarqueePilot(World world, int seed) : IPanelPilot
{
    private const string PanelPath = "CashOutCanvas/CashOutAwardMarquee";
    private const string ButtonPath = "GameCanvas/FloatingButtons/AwardMarquee/CashOutAwardMarqueeBtn";
    private const double MinVisitSeconds = 300;
    private const double MaxVisitSeconds = 900;

    // Its own source, apart from the other pilots': what it chooses leaves the game's outcome draws untouched.
    private readonly Random _choices = new(unchecked(seed * 31 + 4));
    private double _nextVisit = double.NaN;
    private bool _withdrawAsked;
    private bool _closing;
    private Node? _panel;
    private Node? _button;

    public string Panel => "AwardMarquee";

    public double WakeAt => PilotWake.Next(world.Time.GameTime, _nextVisit);

    public Node? Choose()
    {
        // Found once: the reward layer's root outlives the game's scene loads.
        _panel ??= world.Find(PanelPath);
        if (_panel is { ActiveInHierarchy: true } panel)
        {
            if (_closing) return null; // the panel is shrinking away
            if (!_withdrawAsked && panel.GetComponent<CashOutAwardMarquee>() is { IsWithdrawBtn: true })
            {
                _withdrawAsked = true; // once a showing: a refused withdrawal is not asked again and again
                return panel.Find("Card/Withdraw");
            }

            _closing = true;
            return panel.Find("Card/Close");
        }

        _closing = false;
        _withdrawAsked = false;
        var now = world.Time.GameTime;
        if (double.IsNaN(_nextVisit)) _nextVisit = now + NextPause();
        if (now < _nextVisit) return null;
        _button ??= world.Find(ButtonPath);
        if (_button is not { ActiveInHierarchy: true } button) return null;
        _nextVisit = now + NextPause();
        return button;
    }

    private double NextPause() => MinVisitSeconds + _choices.NextDouble() * (MaxVisitSeconds - MinVisitSeconds);
}
