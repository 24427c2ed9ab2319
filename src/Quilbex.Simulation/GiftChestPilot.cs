using Quilbex.Ad;
using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the gift chest: it taps the chest whenever it is shown, nothing lies over it and no advertisement is on screen;
/// the reward popup that follows is the reward pilot's.
/// </summary>
internal sealed class GiftChestPilot(World world) : IPanelPilot
{
    private const string ChestPath = "GameCanvas/FloatingButtons/GiftChestSlot/GiftChest";

    private Node? _chest;

    public string Panel => "GiftChest";

    public Node? Choose()
    {
        if (_chest is not { IsDestroyed: false }) _chest = world.Find(ChestPath);
        if (_chest is not { ActiveInHierarchy: true } chest || CAd.instance.ad is { isAdTime: true }) return null;
        return chest.Find("Chest") is { } art && PilotSight.Uncovered(world, art) ? art : null;
    }
}
