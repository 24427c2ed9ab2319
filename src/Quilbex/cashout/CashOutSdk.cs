using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.CashOut;

/// <summary>The cash-reward service the reward layer talks to: the one handed to the current world, else the run's partner services'.</summary>
public static class CashOutSdk
{
    public static ICashRewardSdk? Current =>
        World.HasCurrent ? World.Current.Services.Get<ICashRewardSdk>() ?? QuilbexSDK.Services?.CashReward : null;

    /// <summary>The wallet's settings: the ones handed to <paramref name="world"/>, else the run's partner settings', else the shipped defaults.</summary>
    public static WalletSettings Wallet(World world) => world.Services.Get<WalletSettings>() ?? QuilbexSDK.Services?.Settings.Wallet ?? new WalletSettings();

    /// <summary>Has the current service collect <paramref name="decision"/>; <paramref name="onCollected"/> hears what was credited once it is committed (0 without a service).</summary>
    public static void Collect(RewardDecision decision, Action<decimal> onCollected)
    {
        if (Current is { } sdk) sdk.Collect(decision, onCollected);
        else onCollected(0m);
    }
}
