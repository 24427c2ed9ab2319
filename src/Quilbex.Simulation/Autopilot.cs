using System.Globalization;
using Quilbex.Ad;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Simulation;

/// <summary>
/// Plays the human seat the way a person would: it looks at what is shown and taps one button at a time (pressed
/// and released within a frame) through the normal pointer routing, so a covered or hidden button is not pressed.
/// It chooses the number of players, rolls when it is the human's turn, builds and upgrades when it can pay (props
/// first, then coins, then a Free pass), bombs another player's house when it holds a bomb and pays otherwise, closes
/// the slot machine once its spin has ended, answers the reward layer's popups (see <see cref="RewardPilot"/>), restarts after a loss and plays again after a win while
/// <see cref="MayPlayAnother"/> says so.
/// </summary>
public sealed class Autopilot(HeadlessHost host, int players, int seed = 0)
{
    /// <summary>A press that changed nothing is not tried again before this much game time has passed.</summary>
    private const double RetryAfterSeconds = 1;

    private readonly Dictionary<Node, double> _noEffectUntil = [];
    private readonly PointerDriver _pointer = new(host);
    private readonly RewardPilot _rewards = new(host.World, seed);
    private UIManager? _ui;
    private (Node Panel, Node Button)? _slotClose;

    /// <summary>Asked before starting the next game after one has ended.</summary>
    public Func<bool> MayPlayAnother { get; init; } = () => true;

    /// <summary>A game ended and <see cref="MayPlayAnother"/> said no: the run is over.</summary>
    public bool Finished { get; private set; }

    public long Presses { get; private set; }

    private World World => host.World;

    /// <summary>The next game time at which a wait of the autopilot ends: a retry, or a wait of the reward layer's pilots.</summary>
    public double WakeAt
    {
        get
        {
            var next = _rewards.WakeAt;
            foreach (var until in _noEffectUntil.Values) next = Math.Min(next, PilotWake.Next(World.Time.GameTime, until));
            return next;
        }
    }

    /// <summary>Presses the one button the situation calls for, if any; false when there is nothing to press now.</summary>
    public bool Act()
    {
        if (Finished || Hud() is not { } ui) return false;
        if (_rewards.Choose() is { } reward) return Press(reward); // the reward layer's panels lie over the board's
        if (ui.WinPanel.ActiveInHierarchy) return EndOfGame(ui.WinPanel.Find("PlayAgain"));
        if (ui.LosePanel.ActiveInHierarchy)
            return CAd.instance.ad is not { isAdTime: true } && EndOfGame(ui.LosePanel.Find("Restart")); // the restart video is playing
        if (ui.SelectPlayerPanel.ActiveInHierarchy) return Press(ui.SelectPlayerPanel.Find("Players" + players.ToString(CultureInfo.InvariantCulture)));
        if (ui.SlotMachinePanel is { ActiveInHierarchy: true } slot) return Press(CloseButtonOf(slot));
        if (ui.Operation.ActiveInHierarchy && ShownOperation(ui) is { } panel) return Press(Choose(ui, panel));
        if (GameControl.instacse.Human is { currentState: PlayerState.action } && !GameControl.instacse.isOver)
            return Press(ui.PlayDiceButton.Node);
        return false;
    }

    private UIManager? Hud()
    {
        if (_ui is { IsDestroyed: false }) return _ui;
        _ui = World.FindObjectOfType<UIManager>(includeInactive: true);
        _noEffectUntil.Clear();
        return _ui is { Started: true } ? _ui : null;
    }

    private bool EndOfGame(Node? button)
    {
        if (MayPlayAnother()) return Press(button);
        Finished = true;
        return false;
    }

    private static Node? ShownOperation(UIManager ui)
    {
        foreach (var panel in ui.Operation.Children)
        {
            if (panel.ActiveSelf && panel.Name != "Tips") return panel;
        }

        return null;
    }

    // The slot machine spins by itself once shown; after a spin that wins nothing it offers "spin again" and close.
    // It is looked at every frame while it spins, so its close button is looked for once per panel.
    private Node? CloseButtonOf(Node slot)
    {
        if (_slotClose is { } known && known.Panel == slot && !known.Button.IsDestroyed) return known.Button;
        var button = slot.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.Node)
            .FirstOrDefault(n => n.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
        _slotClose = button is null ? null : (slot, button);
        return button;
    }

    /// <summary>The button to press on an operation panel, from the counts and prices the panel and the HUD show.</summary>
    private Node? Choose(UIManager ui, Node panel)
    {
        var coins = Number(ui.CoinParent, "Text");
        bool Holds(string way) => Number(panel, way + "/Num/Text") > 0;
        bool CanPay() => coins >= -Number(panel, "Coin/Text");
        var ways = panel.Name switch
        {
            "BuyHouse" or "UpgradeHouse" => new[] { ("Worker", Holds("Worker")), ("Coin", CanPay()), ("Free", Holds("Free")) },
            "OtherHouse" => [("Boom_1", Holds("Boom_1")), ("Boom_3", Holds("Boom_3")), ("Coin", CanPay()), ("Free", Holds("Free"))],
            "Police_Station" => [("Coin", CanPay()), ("Free", Holds("Free"))],
            _ => [],
        };
        foreach (var (way, possible) in ways)
        {
            if (possible && panel.Find(way + "/Button") is { } button && MayTry(button)) return button;
        }

        return panel.Find("Close"); // decline what cannot be paid (only building and upgrading may be declined)
    }

    private static int Number(Node root, string path) =>
        root.Find(path)?.GetComponent<Text>() is { } text && int.TryParse(text.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;

    private bool MayTry(Node button) => !_noEffectUntil.TryGetValue(button, out var until) || World.Time.GameTime >= until;

    private bool Press(Node? button)
    {
        if (button is null || !button.ActiveInHierarchy || !MayTry(button)) return false;
        Presses++;
        var received = _pointer.Tap(button);
        if (received == button && !StillOffered(button)) return true;
        // Covered, refused (the tip) or not yet able to act: look again later instead of pressing on and on.
        Log.Debug("<Autopilot> press on {Button} changed nothing (received by {Receiver})", button, received?.ToString() ?? "nothing");
        _noEffectUntil[button] = World.Time.GameTime + RetryAfterSeconds;
        return true;
    }

    private bool StillOffered(Node button)
    {
        if (_ui is null || button != _ui.PlayDiceButton.Node) return button.ActiveInHierarchy && Panel(button) is { ActiveSelf: true };
        return GameControl.instacse.Human is { currentState: PlayerState.action };
    }

    // The panel a button belongs to: the first ancestor directly under the HUD canvas or under "Operation".
    private Node? Panel(Node button)
    {
        var node = button;
        while (node.Parent is { } parent && parent != _ui!.Node && parent != _ui.Operation) node = parent;
        return node;
    }
}
