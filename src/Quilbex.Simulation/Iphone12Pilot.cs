using System.Numerics;
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the iPhone 12 panel: now and then it taps the floating phone, then claims what the panel
/// offers (the acquire button once the pieces reach the target, the sign-in day, the level tasks, the free spin and
/// sometimes a paid one), answers the reward card (collect, or now and then no thanks), fills and confirms the shopping
/// form, and goes back to the board. It scrolls the panel to a button before pressing it, as a person would.
/// </summary>
internal sealed class Iphone12Pilot(World world, int seed) : IPanelPilot
{
    /// <summary>Game seconds between two looks at the panel, at the least.</summary>
    private const double VisitEverySeconds = 300;

    private const string Account = "autopilot@example.com";

    // Its own source: what it chooses leaves the game's outcome draws untouched.
    private readonly Random _choices = new(seed * 7 + 3);
    private double _nextVisit;
    private bool _paidSpinTried;
    private Iphone12View? _view;

    public string Panel => "Iphone12";

    public Node? Choose()
    {
        if (View() is not { } view) return null;
        if (CAd.instance.ad is { isAdTime: true }) return null; // an advertisement is asked for or on screen
        if (view._shoppingView.Node.ActiveInHierarchy) return Confirm(view._shoppingView);
        var panel = view._iphoneView;
        if (!panel.Node.ActiveInHierarchy) return Visit(view);
        if (panel.Paying) return null;
        if (panel.iphone12AdObj.ActiveInHierarchy) return AnswerCard(panel);
        if (panel.Spinning || !panel.spinBtn.Interactable) return null; // a spin, or a paid spin's advertisement, is under way
        return Claim(panel) ?? Leave(panel);
    }

    // Looked up once per scene: a search of the whole tree on every decision would cost the run its speed.
    private Iphone12View? View() =>
        _view is { IsDestroyed: false } ? _view : _view = world.FindObjectOfType<Iphone12View>(includeInactive: true);

    private Node? Visit(Iphone12View view)
    {
        if (!view.Node.ActiveInHierarchy || world.Time.GameTime < _nextVisit) return null;
        // The wallet guide of the first PayPal reward lies under the reward layer's forms: the panel waits until it has been.
        if (Settings.Current.GetInt(CashOutManager.NewGuideKey) == 0) return null;
        if (!PilotSight.Uncovered(world, view._iphoneBtn)) return null; // a popup or a burst lies over it: a visit later
        _nextVisit = world.Time.GameTime + VisitEverySeconds * (1 + _choices.NextDouble());
        _paidSpinTried = false;
        return view._iphoneBtn;
    }

    private Node? AnswerCard(Iphone12Panel panel)
    {
        if (panel.closeBtn.Node.ActiveInHierarchy && _choices.NextDouble() < 0.1) return panel.closeBtn.Node;
        if (panel.noADBtn.Node.ActiveInHierarchy) return panel.noADBtn.Node;
        return panel.watchAdBtn.Node.ActiveInHierarchy ? panel.watchAdBtn.Node : null;
    }

    private Node? Claim(Iphone12Panel panel)
    {
        if (panel._acquireBtn.Interactable && !panel._orderDeliveryTime.ActiveSelf) return Reveal(panel, panel._acquireBtn.Node);
        if (panel._signBtn.Interactable) return Reveal(panel, panel._signBtn.Node);
        if (panel.iphoneTasksBtns.FirstOrDefault(b => b.Interactable) is { } task) return Reveal(panel, task.Node);
        if (panel._spinCount > 0) return Reveal(panel, panel.spinBtn.Node);
        if (_paidSpinTried) return null;
        _paidSpinTried = true;
        return _choices.NextDouble() < 0.5 ? Reveal(panel, panel.spinBtn.Node) : null;
    }

    private static Node Leave(Iphone12Panel panel) => panel.backBtn.Node;

    private static Node Confirm(CurrencyCashView form)
    {
        if (form._accountEMail1.Text.Length == 0) form._accountEMail1.Text = Account;
        if (form._accountEMail2.Text.Length == 0) form._accountEMail2.Text = Account;
        return form._redeemBtn.Node;
    }

    /// <summary>Scrolls the panel until the button lies in its visible part.</summary>
    private static Node Reveal(Iphone12Panel panel, Node button)
    {
        var scroll = panel.scrollRect;
        if (scroll.Viewport is not { } viewport || button.GetComponent<RectTransform>() is not { } rect) return button;
        foreach (var position in new[] { scroll.NormalizedPosition.Y, 0f, 1f })
        {
            scroll.NormalizedPosition = new Vector2(0, position);
            if (viewport.WorldRect.Contains(rect.WorldRect.Center)) break;
        }

        return button;
    }
}
