using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.CashOut;

/// <summary>The two templates of a tier button, a fresh one and one in progress, built hidden under the tier list.</summary>
public static class CurrencyBtnLayout
{
    public static readonly Vector2 Size = new(900, 200);

    public static CurrencyBtn Fresh(Node parent) => Template(parent, "CurrencyBtn");

    public static CurrencyBtn InProgress(Node parent) => Template(parent, "CurrencyBtn1");

    private static CurrencyBtn Template(Node parent, string name)
    {
        var node = Ui.Rect(parent, name, Size).Node;
        node.AddComponent<Button>();
        node.SetActive(false);
        return node.AddComponent<CurrencyBtn>();
    }
}
