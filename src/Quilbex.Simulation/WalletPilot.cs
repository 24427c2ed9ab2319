using Quilbex.Ad;
using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// The autopilot's hand on the wallet: now and then (a seeded number of minutes apart) it opens the PayPal or the BTC
/// page from the wallet row. Without a bound PayPal address the first-wait panel opens instead, and it binds one
/// through the e-mail form. On the PayPal page it presses one tier and watches a few of its videos in the condition
/// view; on the BTC page it presses the exchange once; then it closes what it opened.
/// </summary>
internal sealed class WalletPilot(World world, int seed) : IPanelPilot
{
    private const string Root = "CashOutCanvas/";
    private const string Row = "GameCanvas/WalletBar/Row/";
    private const string Address = "autopilot@example.com";
    private const int VideosPerVisit = 4;

    private readonly Random _choices = new(seed ^ 0x3A11E7);
    private double _nextVisit = 60 * 5;
    private bool _pressed;
    private int _videos;

    public string Panel => "Wallet";

    public double WakeAt => PilotWake.Next(world.Time.GameTime, _nextVisit);

    public Node? Choose()
    {
        if (CAd.instance.ad is { isAdTime: true }) return null; // a video plays; the page waits under it
        if (Shown(Root + "PayPalCurrencyCashView") is { } form) return Fill(form);
        if (Shown(Root + "TimeleftView") is { } wait) return _pressed ? Close(wait) : Once(wait.Find("Card/Exchange"));
        if (Shown(Root + "PayPalView") is { } paypal) return OnPayPal(paypal);
        if (Shown(Root + "BTCView") is { } btc) return _pressed ? Close(btc) : Once(btc.Descendants().FirstOrDefault(n => n.Name == "RedeemBtn" && Pressable(n))) ?? Close(btc);
        if (world.Time.GameTime < _nextVisit) return null;

        _nextVisit = world.Time.GameTime + 60 * (3 + _choices.Next(6));
        _pressed = false;
        _videos = 0;
        return Shown(Row + (_choices.NextDouble() < 0.75 ? "PayPal" : "BTC")) is { } icon && Pressable(icon) ? icon : null;
    }

    // One tier pressed; while its condition view shows, a few of its videos, then the view and the page closed.
    private Node? OnPayPal(Node page)
    {
        if (Shown(page.Name.Replace("View", "", StringComparison.Ordinal) + "CurrencyConditionView", page) is { } view)
            return _videos < VideosPerVisit && view.Descendants().FirstOrDefault(n => n.Name == "AdBtn" && Pressable(n)) is { } video ? Watch(video) : Close(view);
        if (_pressed) return Close(page);
        var tiers = page.Descendants().Where(n => n.Name is "0" or "1" or "2" or "3" && Pressable(n)).ToList();
        return tiers.Count > 0 ? Once(tiers[_choices.Next(tiers.Count)]) : Close(page);
    }

    private Node Watch(Node video)
    {
        _videos++;
        return video;
    }

    private Node? Once(Node? button)
    {
        _pressed = true;
        return button;
    }

    private static Node? Fill(Node form)
    {
        foreach (var field in form.GetComponentsInChildren<InputField>()) field.Text = Address;
        return form.Find("Card/Redeem");
    }

    private static Node? Close(Node panel) => panel.Find("Card/Close");

    private Node? Shown(string path, Node? under = null) =>
        (under is null ? world.Find(path) : under.Descendants().FirstOrDefault(n => n.Name == path)) is { ActiveInHierarchy: true } node ? node : null;

    private static bool Pressable(Node node) => node.ActiveInHierarchy && node.GetComponent<Button>() is { } b && b.IsInteractable();
}
