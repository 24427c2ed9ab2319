using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the chest picking panel: once the chests stand still and may be picked, it picks one by
/// its own seeded draw, and once the panel offers its close button and the coins have landed it closes the panel.
/// </summary>
internal sealed class ReasureChestPilot(World world, int seed) : IPanelPilot
{
    private const string PanelPath = "CashOutCanvas/ReasureChest";

    // The coin burst's touch catcher, over the panel while the coins fly.
    private const string BurstPath = "CashOutCanvas/mask";

    // Its own source: what it chooses leaves the game's outcome draws untouched.
    private readonly Random _choices = new(seed);
    private Node? _panel;

    public string Panel => "ReasureChest";

    public Node? Choose()
    {
        if (_panel is not { IsDestroyed: false }) _panel = world.Find(PanelPath);
        if (_panel is not { ActiveInHierarchy: true } panel || CAd.instance.ad is { isAdTime: true }) return null;
        if (world.Find(BurstPath) is { IsDestroyed: false }) return null;
        if (panel.Find("Close") is { ActiveInHierarchy: true } close) return PilotSight.Uncovered(world, close) ? close : null;
        var chests = panel.Children.Where(c => Pickable(c) && PilotSight.Uncovered(world, c)).ToList();
        return chests.Count == 0 ? null : chests[_choices.Next(chests.Count)];
    }

    // Gathered in the centre they lie on top of each other: a person waits until they stand apart again.
    private static bool Pickable(Node chest) =>
        chest.ActiveInHierarchy && !chest.HasTweens() && chest.LocalPosition != Vector3.Zero
        && chest.GetComponent<Button>() is { } button && button.IsInteractable();
}
