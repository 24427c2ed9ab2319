using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The layer's panels, shown on request while cash-out mode is on.
public sealed partial class CashOutManager
{
    /// <summary>Settings entry: 1 once the PayPal page may open directly.</summary>
    public const string PaypalViewKey = "CashOutPaypalView";

    /// <summary>
    /// Opens the PayPal page once the player has bound a PayPal address and holds the first tier's amount or has
    /// waited out the first wait (from then on always); until then the first-wait panel.
    /// </summary>
    public void OpenPaypalView(MessageEntity? entity)
    {
        if (!CashOutBool) return;
        var settings = Settings.Current;
        if (settings.GetInt(PaypalViewKey) != 0)
        {
            _paypalView?.SetActive(true);
        }
        else if (FirstWaitIsOver() && TierKey.AccountBound(settings, CashOutCurrency.Currency_PayPal))
        {
            settings.SetInt(PaypalViewKey, 1);
            _paypalView?.SetActive(true);
        }
        else
        {
            _timeleftView?.Node.SetActive(true);
        }

        NewGuide?.SetActive(false);
    }

    public void OpenAmazonView(MessageEntity? entity) => ShowWhileOn(_amazonView);

    public void OpenBTCView(MessageEntity? entity) => ShowWhileOn(_btcView);

    public void OpenSignView(MessageEntity? entity) => ShowWhileOn(_signView);

    public void OpenAwardRainView(MessageEntity? entity) => ShowWhileOn(_awardRainView);

    public void OpenDiamondView(MessageEntity? entity) => ShowWhileOn(_diamondView?.Node);

    public void OpenAwardMarqueeView(MessageEntity? entity) => ShowWhileOn(_awardMarquee?.Node);

    /// <summary>Shows the chests and starts their animation from the hub.</summary>
    public void ReasureChestsAnim(MessageEntity? entity)
    {
        if (_cash is null) return;
        _cash.Node.SetActive(true);
        _cash.ReasureChestsAnim(Node);
    }

    private bool FirstWaitIsOver() => _timeleftView is { } wait && (wait.GetIsEnable() || wait.GetIsTime());

    private static void ShowWhileOn(Node? panel)
    {
        if (CashOutBool) panel?.SetActive(true);
    }
}
