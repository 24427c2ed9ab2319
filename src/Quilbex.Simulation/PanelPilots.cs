using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>Every panel pilot, in the order they are asked; the first with a button to press wins.</summary>
internal static class PanelPilots
{
    public static IPanelPilot[] All(World world, int seed) =>
    [
        new ReasureChestPilot(world, seed),
        new GiftChestPilot(world),
        new SignViewPilot(world, seed),
        new CashOutAwardMarqueePilot(world, seed),
        new AwardRainPilot(world, seed),
        new DiamondPilot(world, seed),
        new WalletPilot(world, seed),
        new Iphone12Pilot(world, seed),
    ];
}
