using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>Where reward coins land, and where the one-time guide points: the PayPal icon's centre (canvas units from the centre).</summary>
public sealed record CashOutTargets(Node[] WalletIcons, Node Gold, Vector2 PayPalIconCentre);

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
        if (world.FindObjectOfType<CashOutSmallView>() is { } keptSmall) Aim(keptSmall, targets);

        var root = Ui.Canvas(world, RootName, SortOrder);
        world.DontDestroyOnLoad(root);
        root.AddComponent(new LanguageTool { _colorTexts = [new ColorText { En = Skin.Ink }, new ColorText { En = Figures }] });
        FloatingButtonsLayout.Build(root); // under the forms and the popup
        var timeleft = TimeleftViewLayout.Build(root);
        timeleft.PayPalLogin = CurrencyCashViewLayout.Build(root, CashOutCurrency.Currency_PayPal); // over the panel that opens it
        TaskViewLayout.Build(root); // the forms lie under the popup
        var iphone = Iphone12Layout.Build(root);
        var (popupNode, popup) = ReceiveViewLayout.Build(root, targets.WalletIcons);
        var small = Ui.Stretch(root, "CashOutSmallView").Node.AddComponent<CashOutSmallView>();
        Aim(small, targets);
        small.DATarget = Ui.Rect(root, "DiamondTarget", new Vector2(10, 10)).Node;
        small.DATarget.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 60));
        root.AddComponent(new CashOutManager { _RecvieView = popupNode, NewGuide = guide, _timeleftView = timeleft });
        root.AddComponent<CashOutInstance>().Icons.AddRange(targets.WalletIcons);
        Iphone12Layout.Wire(root, iphone);
        return new CashOutUi(root, popupNode, popup, small);
    }

    private static void Aim(CashOutSmallView small, CashOutTargets targets)
    {
        small.PPTarget = targets.WalletIcons[0];
        small.AMTarget = targets.WalletIcons[1];
        small.BTCTarget = targets.WalletIcons[2];
        small.GDTarget = targets.Gold;
    }
}
