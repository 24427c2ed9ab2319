using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the sign-in panel: every couple of minutes it taps the floating entry; in the panel it
/// claims what is claimable (the day directly or, by its own seeded draw, after a video; the online stage), a second
/// apart and a few times at most, then closes the panel again so the game goes on.
/// </summary>
internal sealed class SignViewPilot(World world, int seed) : IPanelPilot
{
    private const string PanelPath = "CashOutCanvas/SignView";
    private const string EntryPath = "GameCanvas/FloatingButtons/OnlineOften/SignBtn";
    private const double OpenEverySeconds = 120;
    private const double ClaimGapSeconds = 1;
    private const int ClaimsPerOpening = 4;

    private readonly Random _choices = new(seed);
    private double _openedAt = double.NegativeInfinity;
    private double _waitUntil;
    private int _claims;
    private Node? _panel;
    private Node? _entry;

    public string Panel => "SignView";

    public double WakeAt => PilotWake.Next(world.Time.GameTime, _openedAt + OpenEverySeconds, _waitUntil);

    public Node? Choose()
    {
        var now = world.Time.GameTime;
        if (Found(ref _panel, PanelPath) is not { ActiveInHierarchy: true } panel)
        {
            _claims = 0;
            if (now - _openedAt < OpenEverySeconds || Found(ref _entry, EntryPath) is not { ActiveInHierarchy: true } entry) return null;
            _openedAt = now;
            _waitUntil = now + ClaimGapSeconds; // the panel grows in first
            return entry;
        }

        if (now < _waitUntil) return null;
        _waitUntil = now + ClaimGapSeconds; // a close that did not take is pressed again
        if (_claims < ClaimsPerOpening && Claimable(panel) is { } claim)
        {
            _claims++;
            return claim;
        }

        _claims = ClaimsPerOpening;
        return panel.Find("Card/Close");
    }

    private Node? Found(ref Node? node, string path) => node is { IsDestroyed: false } ? node : node = world.Find(path);

    private Node? Claimable(Node panel)
    {
        Node? Shown(string name) => panel.Find("Card/" + name) is { ActiveInHierarchy: true } node && node.GetComponent<Button>()!.IsInteractable() ? node : null;
        var day = _choices.NextDouble() < 0.3 ? Shown("ClaimAD") ?? Shown("Claim") : Shown("Claim");
        return day ?? Shown("AmClaim");
    }
}
