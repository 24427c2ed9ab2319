using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>What the iPhone 12 feature adds to the cash-out root: its holder (the panel's parent), the panel, the entry widget and the shopping form.</summary>
public sealed record Iphone12Ui(Node Holder, Iphone12Panel Panel, Iphone12View View, CurrencyCashView ShoppingView, CurrencyConditionView ConditionView);

/// <summary>
/// The iPhone 12 feature on the cash-out root: the entry widget in its floating place (a phone picture), the panel in a
/// holder of its own over the game screen, and the iPhone's shopping form over the panel. Built before the reward popup,
/// which lies above them.
/// </summary>
public static class Iphone12Layout
{
    public const string HolderName = "Iphone12";
    public const string WidgetName = "Iphone12View";

    public static Iphone12Ui Build(Node root, Node floatingButtons)
    {
        var holder = Ui.Stretch(root, HolderName).Node;
        var panel = Iphone12PanelLayout.Build(holder);
        var conditions = ConditionView(holder);
        var form = CurrencyCashViewLayout.Build(root, CashOutCurrency.Currency_iPhone12);
        form._iphone12Panel = panel;

        var slot = FloatingButtonsLayout.Slot(floatingButtons, FloatingSlot.Iphone12, WidgetName);
        var phone = PanelKit.Picture(slot, "Phone", "Iphone12/Phone", FloatingButtonsLayout.SlotSize.Y, Vector2.Zero);
        phone.RaycastTarget = true; // the tap lands on the picture and reaches the widget
        var view = slot.AddComponent(new Iphone12View { _iphoneBtn = phone.Node, _iphoneView = panel, _shoppingView = form });
        return new Iphone12Ui(holder, panel, view, form, conditions);
    }

    /// <summary>
    /// The iPhone's condition view over the panel: the one place it is made, marked as the iPhone's instance (it shows
    /// the item's condition bars when shown). Its redeem sends "OnClickRedeemBtn", which the widget answers with the
    /// shopping form while the panel is shown.
    /// </summary>
    private static CurrencyConditionView ConditionView(Node holder) => CurrencyConditionViewLayout.Build(holder, CashOutCurrency.Currency_iPhone12);
}
