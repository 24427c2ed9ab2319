using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots: TILEVILLE_DEV_STATE=wallet-wait switches cash-out mode on and asks for the PayPal
/// page as the wallet icon does; with no PayPal e-mail bound that opens the first-wait panel. wallet-email goes on to
/// press the panel's Bind button, which opens the PayPal e-mail form. The tiers and balance are the cash-reward
/// service's, which the panel only reads.
/// </summary>
public static class WalletDevState
{
    public const string WalletWait = "wallet-wait";
    public const string WalletEMail = "wallet-email";

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (WalletWait or WalletEMail)) return;
        new Node(world, "WalletDevState").AddComponent(new Stage { BindEMail = state == WalletEMail });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required bool BindEMail { get; init; }

        protected override void Update()
        {
            switch (++_frames)
            {
                case 3:
                    CashOutManager.CashOutBool = true;
                    MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
                    MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);
                    break;
                case 5 when BindEMail && World.FindObjectOfType<TimeleftView>() is { } panel && panel.Node.ActiveInHierarchy:
                    panel._exchangeBtn.OnClick.Invoke(); // the panel has started by now
                    break;
            }
        }
    }
}
