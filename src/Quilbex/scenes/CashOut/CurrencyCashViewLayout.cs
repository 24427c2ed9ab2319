using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The e-mail form of one currency over a dimmed board: a card with its title, the e-mail and confirm e-mail entries
/// under their hints, the Confirm button and a close button in the corner; BTC's adds the re-confirmation panel over
/// the card. A form of the reward layer; built hidden.
/// </summary>
public static class CurrencyCashViewLayout
{
    public const string PayPalTitle = "PayPal account";
    public const float MinTextSize = 32;

    /// <summary>The longest e-mail address there is.</summary>
    public const int LongestEMail = TierKey.LongestEMail;

    private static readonly Vector2 CardSize = new(900, 980);
    private static readonly Vector2 FieldSize = new(760, 130);
    private static readonly Vector2 ReconfirmSize = new(820, 560);

    public static string NodeName(string currency) => currency + "CurrencyCashView";

    public static CurrencyCashView Build(Node root, string currency)
    {
        var panel = PanelKit.Layer(root, NodeName(currency));
        var card = PanelKit.Card(panel, CardSize, Vector2.Zero).Node;
        PanelKit.Title(card, currency == CashOutCurrency.Currency_PayPal ? PayPalTitle : currency, new Vector2(0, -380), CardSize.X - 260);
        var email1 = Entry(card, "AccountEMail1", "Enter your e-mail", -170);
        var email2 = Entry(card, "AccountEMail2", "Enter your e-mail again", 80);
        var confirm = Skin.Button(card, "Redeem", "Confirm", new Vector2(560, 150), new Vector2(0, 330), null, Skin.ButtonStyle.Green, 60);
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;
        var reconfirm = currency == CashOutCurrency.Currency_BTC ? Reconfirm(panel) : default;

        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        panel.AddComponent<CashOutFormCount>();
        return panel.AddComponent(new CurrencyCashView
        {
            _accountEMail1 = email1,
            _accountEMail2 = email2,
            _accountEMail1Bg = email1.Node.GetComponent<Image>()!,
            _accountEMail2Bg = email2.Node.GetComponent<Image>()!,
            _redeemBtn = confirm,
            _closeBtn = close.Node.AddComponent<Button>(),
            _all = card,
            _reconfirm = reconfirm.Panel,
            _reconfirmAccount = reconfirm.Account,
            _reconfirmYesBtn = reconfirm.Yes,
            _reconfirmNoBtn = reconfirm.No,
            _currencyType = currency,
        });
    }

    private static InputField Entry(Node card, string name, string hintKey, float y)
    {
        // Localized here: a node name carrying the key would be cut at the hyphen of "e-mail".
        var field = Ui.InputField(card, name, FieldSize, new Vector2(0, y), LanguageMgr.Instance.GetValueToKey(hintKey), 44);
        field.ContentType = InputContentType.EmailAddress;
        field.CharacterLimit = LongestEMail;
        field.Node.GetComponent<Image>()!.Color = Color.White;
        field.Node.AddComponent(new Outline { EffectColor = Skin.SoftInk, EffectDistance = new Vector2(2, 2) });
        return field;
    }

    /// <summary>BTC's second look at the account before the exchange's page: the account and Yes or No.</summary>
    private static (Node Panel, Text Account, Button Yes, Button No) Reconfirm(Node panel)
    {
        var layer = PanelKit.Layer(panel, "Reconfirm");
        var card = PanelKit.Card(layer, ReconfirmSize, Vector2.Zero).Node;
        PanelKit.Body(card, "Please confirm your account:", new Vector2(0, -170), ReconfirmSize.X - 80);
        var account = Ui.Text(card, "Account", "", 48, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(ReconfirmSize.X - 80, 110), new Vector2(0, -40));
        account.Style = FontStyle.Bold;
        account.BestFit = true;
        var yes = Skin.Button(card, "Yes", "Yes", new Vector2(300, 140), new Vector2(-180, 160), null, Skin.ButtonStyle.Green);
        var no = Skin.Button(card, "No", "No", new Vector2(300, 140), new Vector2(180, 160), null, Skin.ButtonStyle.Gray);
        return (layer, account, yes, no);
    }
}
