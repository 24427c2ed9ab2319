using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots: TILEVILLE_DEV_STATE=wallet-wait switches cash-out mode on and asks for the PayPal
/// page as the wallet icon does; with no PayPal e-mail bound that opens the first-wait panel. The tiers and balance
/// are the cash-reward service's, which the panel only reads.
/// </summary>
public static class WalletDevState
{
    public const string WalletWait = "wallet-wait";

    public static void Arrange(World world)
    {
        if (Environment.GetEnvironmentVariable(GameDevState.Variable) != WalletWait) return;
        new Node(world, "WalletDevState").AddComponent<Stage>();
    }

    private sealed class Stage : Component
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames != 3) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);
        }
    }
}
