using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>Where reward coins land, and where the one-time guide points: the PayPal icon's centre (canvas units from the centre).</summary>
/// <param name="Overview">The scene's wallet overview row, which the hub shows and hides with cash-out mode.</param>
/// <param name="FloatingButtons">The scene's column of floating reward buttons, where the layer builds its buttons.</param>
public sealed record CashOutTargets(Node[] WalletIcons, Node Gold, Vector2 PayPalIconCentre, Node Overview, Node FloatingButtons);

/// <summary>What the cash-out root holds for the hub to switch: the popup node and its behaviour, and the small coin view.</summary>
public sealed record CashOutUi(Node Root, Node RecvieView, ReceiveView Popup, CashOutSmallView SmallView);

/// <summary>
/// The root of the cash-out interface: a canvas that survives scene loads, drawn above the game HUD and the toasts'
/// layer below, under the advertisement overlay. It carries the hub and the reward-popup request point, the forms (the
/// PayPal first-wait panel, the PayPal e-mail form and the task list, hidden), the popup above them (hidden until the hub shows it) and the
/// small coin view. Its translation tool gives the wallet's colours: 0 the ink, 1 the figures of timers and counts. A
/// later scene builds a second copy, which the hub destroys;
/// the copy that stays is pointed at the new scene's wallet icons and guide.
/// </summary>
public static class CashOutLayout
{
    public const string RootName = "CashOutCanvas";

    /// <summary>Above the HUD (0), under the toasts (<see cref="TipsLayout.SortOrder"/>) and the advertisements.</summary>
    public const int SortOrder = 4000;

    /// <summary>Colour 1 of the root's translation tool.</summary>
    public static readonly Color Figures = Color.FromHex("#FF7B00");

    public static CashOutUi Build(World world, CashOutTargets targets)
    {
        // The guide belongs to the scene, whose wallet icon it points at; a hub kept from an earlier scene takes the new one.
        var guide = NewGuideLayout.Build(world, targets.PayPalIconCentre);
        if (world.FindObjectOfType<CashOutManager>() is { } keptHub) keptHub.NewGuide = guide;
        if (world.FindObjectOfType<ReceiveView>(includeInactive: true) is { } kept) kept.MovePos = [.. targets.WalletIcons];
        foreach (var chest in world.FindObjectsOfType<ReasureChest>(includeInactive: true)) chest.MovePos = ReasureChestMrgLayout.FlightTargets(targets.WalletIcons);
        if (world.FindObjectOfType<CashOutSmallView>() is { } keptSmall) Aim(keptSmall, targets);
        // The overview row is the scene's too: it starts as the mode stands, and a kept hub shows and hides the new one.
        targets.Overview.SetActive(CashOutManager.CashOutBool);
        if (world.FindObjectOfType<CashOutManager>() is { } hubKept) hubKept._cashOutView = targets.Overview;
        if (world.FindObjectOfType<CashOutInstance>() is { } instanceKept) Aim(instanceKept, targets);

        var root = Ui.Canvas(world, RootName, SortOrder);
        world.DontDestroyOnLoad(root);
        root.AddComponent(new LanguageTool { _colorTexts = [new ColorText { En = Skin.Ink }, new ColorText { En = Figures }] });
        var pages = CurrencyViewLayout.Build(root); // under the e-mail forms and the task list they open
        var timeleft = TimeleftViewLayout.Build(root);
        timeleft.PayPalLogin = CurrencyCashViewLayout.Build(root, CashOutCurrency.Currency_PayPal); // over the panel that opens it
        pages.PayPal._currencyLogin = timeleft.PayPalLogin as CurrencyCashView; // one PayPal form, whoever opens it
        TaskViewLayout.Build(root); // the forms lie under the popup
        WalletHistoryLayout.Build(root);
        var chests = ReasureChestMrgLayout.Build(root, targets.WalletIcons);
        var sign = SignViewLayout.Build(root);
        var marquee = CashOutAwardMarqueeLayout.Build(root);
        var awardRain = CashOutAwardRainLayout.Build(root);
        var diamonds = CashOutDiamondLayout.Build(root);
        var iphone = Iphone12Layout.Build(root, targets.FloatingButtons);
        var (popupNode, popup) = ReceiveViewLayout.Build(root, targets.WalletIcons);
        var small = Ui.Stretch(root, "CashOutSmallView").Node.AddComponent<CashOutSmallView>();
        Aim(small, targets);
        small.DATarget = Ui.Rect(root, "DiamondTarget", new Vector2(10, 10)).Node;
        small.DATarget.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 60));

        // The floating buttons stand on the scene's own column, in their places.
        CashOutChestBtnLayout.Build(targets.FloatingButtons);
        var signEntry = SignViewLayout.BuildEntry(targets.FloatingButtons, sign);
        CashOutAwardMarqueeLayout.BuildButton(targets.FloatingButtons);
        CashOutAwardRainLayout.BuildButton(targets.FloatingButtons);
        CashOutDiamondLayout.BuildButton(targets.FloatingButtons);

        var hub = root.AddComponent(new CashOutManager
        {
            _RecvieView = popupNode,
            NewGuide = guide,
            _timeleftView = timeleft,
            _cashOutView = targets.Overview,
            _cash = chests,
            _awardMarquee = marquee,
            _awardRainView = awardRain,
            _diamondView = diamonds,
            _Iphone12View = iphone.View.Node,
        });
        SignViewLayout.Wire(hub, sign, signEntry);
        var instance = root.AddComponent<CashOutInstance>();
        Aim(instance, targets);
        instance.DiamondView = diamonds;
        instance.Iphone12 = iphone.View.Node;
        pages.HandTo(hub, instance);
        return new CashOutUi(root, popupNode, popup, small);
    }

    private static void Aim(CashOutInstance instance, CashOutTargets targets)
    {
        instance.Icons.Clear();
        instance.Icons.AddRange(targets.WalletIcons);
        instance.CashOut = targets.Overview;
    }

    private static void Aim(CashOutSmallView small, CashOutTargets targets)
    {
        small.PPTarget = targets.WalletIcons[0];
        small.AMTarget = targets.WalletIcons[1];
        small.BTCTarget = targets.WalletIcons[2];
        small.GDTarget = targets.Gold;
    }
}
