using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the award rain: it presses the floating button when it is shown, a seeded number of
/// minutes after its last rain (so the ledger is not flooded with rain coins), and while the rain falls taps a coin
/// on screen about once a second, chosen with its own seeded draw. The rain closes by itself.
/// </summary>
internal sealed class AwardRainPilot(World world, int seed) : IPanelPilot
{
    private const string ViewPath = "CashOutCanvas/CashOutAwardRainView";
    private const string ButtonPath = "GameCanvas/FloatingButtons/CashOutAwardRainBtnSlot/CashOutAwardRainBtn";
    private const float OnScreen = 800;

    private readonly Random _choices = new(seed ^ 0x5A17);
    private double _nextTap;
    private double _nextRain;

    public string Panel => "AwardRain";

    public double WakeAt => PilotWake.Next(world.Time.GameTime, _nextTap, _nextRain);

    public Node? Choose()
    {
        if (world.Find(ViewPath) is { ActiveInHierarchy: true } view)
        {
            var now = world.Time.GameTime;
            if (now < _nextTap) return null;
            var falling = view.Children.Where(n => n.Name == "AwardRain" && n.ActiveSelf && MathF.Abs(n.LocalPosition.Y) < OnScreen).ToList();
            if (falling.Count == 0) return null;
            _nextTap = now + 0.6 + 0.6 * _choices.NextDouble();
            return falling[_choices.Next(falling.Count)];
        }

        if (world.Time.GameTime < _nextRain || world.Find(ButtonPath) is not { ActiveInHierarchy: true } button) return null;
        _nextRain = world.Time.GameTime + 60 * (5 + _choices.Next(6));
        return button;
    }
}
