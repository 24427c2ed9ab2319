using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots: TILEVILLE_DEV_STATE=wallet-paypal, wallet-amazon or wallet-btc switches cash-out
/// mode on and opens that wallet page, with the tiers and balance of the cash-reward service of the run.
/// </summary>
public static class WalletPagesDevState
{
    public const string Prefix = "wallet-";

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is null || !state.StartsWith(Prefix, StringComparison.Ordinal)) return;
        var currency = state[Prefix.Length..].ToLowerInvariant();
        if (currency is not ("paypal" or "amazon" or "btc")) return;
        new Node(world, "WalletPagesDevState").AddComponent(new Stage { Currency = currency });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string Currency { get; init; }

        protected override void Update()
        {
            if (++_frames != 3 || World.FindObjectOfType<CashOutManager>() is not { } hub) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            var page = Currency switch { "paypal" => hub._paypalView, "amazon" => hub._amazonView, _ => hub._btcView };
            page?.SetActive(true); // directly: the PayPal page's first-wait rules are the hub's, not the page's
        }
    }
}
