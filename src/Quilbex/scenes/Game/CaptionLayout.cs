using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.Board;

namespace Quilbex.Scenes.Game;

/// <summary>
/// What tells the player what just happened: the caption bar under the status bar (narrow enough to clear the
/// floating buttons' column), the roll's total beside the dice button above the human's coins, and the layer the
/// coins paid between players fly on.
/// </summary>
public static class CaptionLayout
{
    public const float CaptionTop = GameHudLayout.StatusTop + 170 + 12;
    public static readonly Vector2 CaptionSize = new(740, 88);
    /// <summary>More than are ever in the air at once: a payment and a robot's pay at the Park do not overlap.</summary>
    private const int FlyingCoins = 4;

    private static readonly Color Backing = new(0.08f, 0.11f, 0.16f, 0.82f);

    public static void Build(Node canvas)
    {
        CaptionBar(canvas);
        Total(canvas);
        var flights = Ui.Stretch(canvas, "CoinFlights").Node;
        var coins = Enumerable.Range(0, FlyingCoins).Select(i =>
        {
            var coin = new Node(canvas.World, "Coin" + i, flights);
            FlyingCoin(coin);
            return coin;
        }).ToList();
        flights.AddComponent(new CoinFlight { Coins = coins });
    }

    private static void CaptionBar(Node canvas)
    {
        var holder = Ui.Rect(canvas, "Caption", CaptionSize);
        holder.Place(new Vector2(0.5f, 0), CaptionSize, new Vector2(0, CaptionTop));
        var bar = Ui.Image(holder.Node, "Bar", Backing, CaptionSize, default, CaptionSize.Y / 2);
        bar.RaycastTarget = false;
        var chip = Ui.Image(bar.Node, "Chip", Color.White, new Vector2(44, 44), new Vector2(-CaptionSize.X / 2 + 44, 0), 22);
        chip.RaycastTarget = false;
        chip.Node.AddComponent(new Outline { EffectColor = Color.White, EffectDistance = new Vector2(3, 3) });
        var line = Ui.Text(bar.Node, "Text", "", 44, Color.White, TextAnchor.MiddleLeft, new Vector2(CaptionSize.X - 110, CaptionSize.Y - 12), new Vector2(34, 0));
        line.Style = FontStyle.Bold;
        line.BestFit = true;
        line.MinFontSize = 32;
        line.Wrap = false;
        holder.Node.AddComponent(new RobotCaption { Bar = bar.Node, Line = line, Chip = chip, ColourOf = BoardPalette.Player });
    }

    private static void Total(Node canvas)
    {
        var holder = Ui.Rect(canvas, "RollTotal", new Vector2(220, 150));
        holder.Place(new Vector2(0.5f, 1), new Vector2(220, 150),
            new Vector2(-300, -(GameHudLayout.BannerStrip + GameHudLayout.DiceSize - 40)));
        var total = Ui.Text(holder.Node, "Text", "", 130, Color.White);
        total.Style = FontStyle.Bold;
        total.Node.AddComponent(new Outline { EffectColor = BoardPalette.Ink, EffectDistance = new Vector2(5, 5) });
        holder.Node.AddComponent(new RollTotal { Total = total, ColourOf = BoardPalette.Player });
    }

    // A coin with the amount beside it.
    private static void FlyingCoin(Node coin)
    {
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(220, 100);
        PanelKit.Picture(coin, "Icon", "UI/CoinIcon", 84, new Vector2(-56, 0));
        var text = Ui.Text(coin, "Text", "", 56, Color.FromHex("#FFD23F"), TextAnchor.MiddleLeft, new Vector2(130, 80), new Vector2(50, 0));
        text.Style = FontStyle.Bold;
        text.Node.AddComponent(new Outline { EffectColor = BoardPalette.Ink, EffectDistance = new Vector2(3, 3) });
    }
}
