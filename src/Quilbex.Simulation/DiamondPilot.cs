using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the diamond collection: now and then (a seeded number of minutes apart) it opens the panel
/// from its floating button, redeems an order that has reached its goal (typing an address into the form and saving
/// it), and closes the panel again.
/// </summary>
internal sealed class DiamondPilot(World world, int seed) : IPanelPilot
{
    private const string Root = "CashOutCanvas/";
    private const string PanelPath = Root + "CashOutDiamondView";
    private const string FormPath = Root + "DiamondCurrencyCashView";
    private const string ButtonPath = "GameCanvas/FloatingButtons/CashOutDiamondBtnSlot/CashOutDiamondBtn";
    private const string Address = "autopilot@example.com";

    private readonly Random _choices = new(seed ^ 0xD1A);
    private double _nextVisit;

    public string Panel => "Diamond";

    public double WakeAt => PilotWake.Next(world.Time.GameTime, _nextVisit);

    public Node? Choose()
    {
        if (world.Find(FormPath) is { ActiveInHierarchy: true } form) return Save(form);
        if (world.Find(PanelPath) is { ActiveInHierarchy: true } panel)
        {
            var ready = panel.Descendants().FirstOrDefault(n => n.Name == "Redeem" && n.ActiveInHierarchy && Ready(n));
            return ready ?? panel.Find("Card/Close");
        }

        if (world.Time.GameTime < _nextVisit || world.Find(ButtonPath) is not { ActiveInHierarchy: true } button) return null;
        _nextVisit = world.Time.GameTime + 60 * (2 + _choices.Next(4));
        return button;
    }

    // An order is ready when its count has reached two hundred (its stage the panel keeps in the store).
    private static bool Ready(Node redeem) =>
        redeem.GetComponent<Button>() is { } b && b.IsInteractable() && redeem.Parent?.Find("Target")?.GetComponent<Text>()?.Value == "200/200";

    private static Node? Save(Node form)
    {
        foreach (var field in form.GetComponentsInChildren<InputField>()) field.Text = Address;
        return form.Find("Card/Redeem");
    }
}
