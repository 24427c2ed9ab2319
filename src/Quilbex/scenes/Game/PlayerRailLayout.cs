/*
 * Creates the nodes of the rail and the banner and hands references to them to a PlayerRail
 * component, which holds them from then on. Build makes one chip per entry of BoardNames.Colours,
 * then the banner, and attaches the component last, once everything it refers to exists. Chips,
 * frames, prison marks and banner start inactive, and the counts start at "0". Sizes and offsets
 * are tuned to each other, so a change to the chip's size has to be carried through its contents.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.Board;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The player rail: a column of seat chips down the board's left edge, from under the status bar, clear of the
/// board's tiles, the floating reward buttons on the right and the dice row; and the bankruptcy banner over the board.
/// Built on the HUD canvas before the floating bill, the floating buttons and the panels, so all of them lie over it.
/// </summary>
public static class PlayerRailLayout
{
    public const string Name = "PlayerRail";
    public const string BannerName = "BankruptBanner";

    public static readonly Vector2 ChipSize = new(156, 188);
    /// <summary>
    /// Equals the frame's overhang, so a framed chip just reaches the canvas edge.
    /// </summary>
    public const float Left = 8;
    public const float Top = GameHudLayout.StatusTop + 212;
    /// <summary>
    /// A chip's height of 188 plus a gap of 8, which the 8-unit overhang of a chip's frame fills
    /// exactly.
    /// </summary>
    public const float Step = 196;

    private const float PortraitSize = 84;
    private const float RowIcon = 40;

    public static Node Build(Node canvas)
    {
        // The last chip adds its own height, not a full step: four colours give 196 * 3 + 188 =
        // 776.
        var height = Step * (BoardNames.Colours.Count - 1) + ChipSize.Y;
        var rail = Ui.Rect(canvas, Name, Vector2.Zero);
        rail.Place(Vector2.Zero, new Vector2(ChipSize.X, height), new Vector2(Left, Top));
        // ToList runs Chip once per colour; a lazy sequence would build new nodes each time it was
        // enumerated.
        var chips = BoardNames.Colours.Select(colour => Chip(rail.Node, colour)).ToList();
        // A child of the canvas, not of the rail, so that it can be centred on the screen's width.
        var (banner, disc, portrait) = Banner(canvas);
        rail.Node.AddComponent(new PlayerRail { Chips = chips, Step = Step, Banner = banner, BannerDisc = disc, BannerPortrait = portrait });
        return rail.Node;
    }

    private static PlayerRailChip Chip(Node rail, string colour)
    {
        var seatColour = BoardPalette.Player(colour);
        var root = Ui.Rect(rail, colour, ChipSize);
        // Every chip gets the same place at the rail's top; the spacing goes to PlayerRail as
        // Step.
        root.Place(Vector2.Zero, ChipSize);
        var group = root.Node.AddComponent<CanvasGroup>();
        root.Node.SetActive(false); // shown once the seat plays
        // Larger than the card by 16 each way and built before it, so only a border of 8 units
        // shows around the card.
        var frame = Ui.Image(root.Node, "Frame", seatColour, ChipSize + new Vector2(16, 16), Vector2.Zero, 30);
        frame.RaycastTarget = false;
        frame.Node.SetActive(false);
        var card = Ui.Image(root.Node, "Card", Color.White, ChipSize, Vector2.Zero, 24);
        card.RaycastTarget = false;

        // A corner radius of half the 96-unit side makes a circle, and the 84-unit portrait leaves
        // a ring of 6 in the seat's colour.
        var disc = Ui.Image(card.Node, "Disc", seatColour, new Vector2(PortraitSize + 12, PortraitSize + 12), new Vector2(-22, -40), (PortraitSize + 12) / 2);
        disc.RaycastTarget = false;
        // The colour's name is part of the picture's path, so each entry of BoardNames.Colours
        // needs a picture of that name under "Players/".
        var portrait = PanelKit.Picture(disc.Node, "Portrait", "Players/" + colour, PortraitSize, Vector2.Zero);
        var seat = Ui.Image(card.Node, "Seat", Skin.Ink, new Vector2(48, 48), new Vector2(50, -66), 24);
        seat.RaycastTarget = false;
        var number = Ui.Text(seat.Node, "Text", PawnModel.SeatOf(colour).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, Color.White);
        number.Style = FontStyle.Bold;
        var robot = PanelKit.Picture(card.Node, "Robot", "Players/Robot", 44, new Vector2(50, -18)).Node;

        PanelKit.Picture(card.Node, "CoinIcon", "UI/CoinIcon", RowIcon, new Vector2(-50, 30));
        var coins = Count(card.Node, "Coins", new Vector2(96, 44), new Vector2(24, 30));
        // The text may shrink only from 34 to 32, so that large sums stay readable on the narrow
        // chip.
        coins.BestFit = true;
        coins.MinFontSize = 32;
        PanelKit.Picture(card.Node, "HouseIcon", "UI/Home", RowIcon, new Vector2(-50, 72));
        var houses = Count(card.Node, "Houses", new Vector2(40, 44), new Vector2(-10, 72));
        // Shares the houses' row and ends at x 76, just inside the card's edge at 78. Icon and
        // turn count sit under one node so that they are shown and hidden together.
        var prison = Ui.Rect(card.Node, "Prison", new Vector2(76, 48), new Vector2(38, 72)).Node;
        PanelKit.Picture(prison, "Icon", "UI/Prison", 48, new Vector2(-12, 0));
        var turns = Count(prison, "Turns", new Vector2(28, 44), new Vector2(26, 0));
        turns.Color = BoardPalette.Red;
        prison.SetActive(false);

        return new PlayerRailChip
        {
            Colour = colour, Root = root, Frame = frame.Node, Disc = disc, Portrait = portrait, Robot = robot, Coins = coins,
            Houses = houses, Prison = prison, PrisonTurns = turns, Group = group, SeatColour = seatColour,
        };
    }

    private static Text Count(Node parent, string name, Vector2 size, Vector2 position)
    {
        var text = Ui.Text(parent, name, "0", 34, Skin.Ink, TextAnchor.MiddleLeft, size, position);
        text.Style = FontStyle.Bold;
        return text;
    }

    /// <summary>The banner of a bankruptcy: the player's portrait on its colour and the word, over the board's upper half.</summary>
    private static (Node Banner, Image Disc, Image Portrait) Banner(Node canvas)
    {
        var size = new Vector2(600, 150);
        var banner = Skin.Card(canvas, BannerName, size);
        // Anchors the banner to the top centre, measured from the rail's Top so that the two move
        // together.
        banner.Rect.Place(new Vector2(0.5f, 0), size, new Vector2(0, Top + 200));
        banner.RaycastTarget = false;
        banner.Node.SetActive(false);
        // Starts in Red's colours; disc and portrait are returned so that PlayerRail can reach
        // them for whichever player goes bankrupt.
        var disc = Ui.Image(banner.Node, "Disc", BoardPalette.Red, new Vector2(120, 120), new Vector2(-220, 0), 60);
        disc.RaycastTarget = false;
        var portrait = PanelKit.Picture(disc.Node, "Portrait", "Players/Red", 104, Vector2.Zero);
        // Spans x -140 to 260, which keeps the word clear of the disc, whose right edge is at
        // -160.
        var word = Skin.Label(banner.Node, "Bankrupt!", 64, BoardPalette.Red, new Vector2(400, 110), new Vector2(60, 0));
        word.Style = FontStyle.Bold;
        return (banner.Node, disc, portrait);
    }
}
