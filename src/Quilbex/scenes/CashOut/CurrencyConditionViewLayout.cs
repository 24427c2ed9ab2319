using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>The condition view of a wallet page, over the page; built hidden.</summary>
public static class CurrencyConditionViewLayout
{
    public static CurrencyConditionView Build(Node page, string currency)
    {
        var panel = PanelKit.Layer(page, currency + "CurrencyConditionView");
        return panel.AddComponent<CurrencyConditionView>();
    }
}
