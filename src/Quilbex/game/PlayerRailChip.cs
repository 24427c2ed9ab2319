using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

/// <summary>
/// One seat's chip in the player rail: portrait on its colour, seat number, coins, houses and turns left in prison,
/// a frame while the seat is on turn, greyed once the player is bankrupt. It only sets what the layout built.
/// </summary>
public sealed class PlayerRailChip
{
    private static readonly Color Grey = new(0.62f, 0.65f, 0.69f, 1f);
    private static readonly Color Faded = new(0.55f, 0.55f, 0.55f, 1f);

    public required string Colour { get; init; }
    public required RectTransform Root { get; init; }
    public required Node Frame { get; init; }
    public required Image Disc { get; init; }
    public required Image Portrait { get; init; }
    public required Node Robot { get; init; }
    public required Text Coins { get; init; }
    public required Text Houses { get; init; }
    public required Node Prison { get; init; }
    public required Text PrisonTurns { get; init; }
    public required CanvasGroup Group { get; init; }

    /// <summary>The disc's colour as built: the player's own.</summary>
    public required Color SeatColour { get; init; }

    public bool Bankrupt { get; private set; }

    // What the chip shows now: the rail asks every frame, and the counts seldom change.
    private (int Coins, int Houses, int Prison, bool Robot, bool OnTurn, bool Bankrupt)? _shown;

    /// <summary>The player's counts as they stand.</summary>
    public void Show(PlayerControl player, int houses, bool onTurn)
    {
        var shown = (player.CoinNum, houses, player.skipRoundNumber, player.isRobot, onTurn, Bankrupt);
        if (shown == _shown) return;
        _shown = shown;
        Coins.Value = player.CoinNum.ToString(CultureInfo.InvariantCulture);
        Houses.Value = houses.ToString(CultureInfo.InvariantCulture);
        PrisonTurns.Value = player.skipRoundNumber.ToString(CultureInfo.InvariantCulture);
        Prison.SetActive(player.skipRoundNumber > 0);
        Robot.SetActive(player.isRobot);
        Frame.SetActive(onTurn && !Bankrupt);
    }

    public void SetBankrupt(bool bankrupt)
    {
        if (Bankrupt == bankrupt) return;
        Bankrupt = bankrupt;
        Disc.Color = bankrupt ? Grey : SeatColour;
        Portrait.Color = bankrupt ? Faded : Color.White;
        Group.Alpha = bankrupt ? 0.55f : 1f;
        if (bankrupt) Frame.SetActive(false);
    }

    /// <summary>Puts the chip at <paramref name="top"/> from the rail's top edge.</summary>
    public void PlaceAt(float top) => Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, top);
}
