using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>The board's colours: bright and flat, with the four player colours kept apart for colour-blind players.</summary>
public static class BoardPalette
{
    public static readonly Color Yellow = Color.FromHex("#F0E442");
    public static readonly Color Blue = Color.FromHex("#0072B2");
    public static readonly Color Red = Color.FromHex("#D55E00");
    public static readonly Color Purple = Color.FromHex("#CC79A7");

    public static readonly Color Sky = Color.FromHex("#A9DDF3");
    public static readonly Color Sand = Color.FromHex("#F6E3B4");
    public static readonly Color SandEdge = Color.FromHex("#E2B878");
    public static readonly Color Road = Color.FromHex("#FFFDF7");
    public static readonly Color Grass = Color.FromHex("#79C967");
    public static readonly Color GrassDark = Color.FromHex("#4FAE57");
    public static readonly Color Leaves = Color.FromHex("#3FAE5A");
    public static readonly Color LeavesLight = Color.FromHex("#8BD66B");
    public static readonly Color Trunk = Color.FromHex("#9A6235");
    public static readonly Color Water = Color.FromHex("#5BC0EB");
    public static readonly Color Wood = Color.FromHex("#C9783F");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF2D8");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Glass = Color.FromHex("#CDEBFF");
    public static readonly Color Highlight = Color.FromHex("#FFD23F");
    public static readonly Color Steel = Color.FromHex("#5C6878");
    public static readonly Color Gift = Color.FromHex("#FF6F91");
    public static readonly Color Flower = Color.FromHex("#FF8FB1");

    /// <summary>Pale tints laid in the road tiles in turn, so the loop reads as a path of steps.</summary>
    public static readonly Color[] TileInsets =
    [
        Color.FromHex("#FFE3EC"), Color.FromHex("#DDEFFF"), Color.FromHex("#FFF4C7"), Color.FromHex("#E1F6DA"),
    ];

    /// <summary>The colour of a player colour name ("Yellow", "Blue", "Red", "Purple").</summary>
    public static Color Player(string colour) => colour switch
    {
        "Yellow" => Yellow,
        "Blue" => Blue,
        "Red" => Red,
        "Purple" => Purple,
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "Not a player colour."),
    };

    /// <summary>The deeper shade of a player colour, for roofs, hats and pawn bases.</summary>
    public static Color Deep(string colour) => colour switch
    {
        "Yellow" => Color.FromHex("#E0A300"),
        "Blue" => Color.FromHex("#00507E"),
        "Red" => Color.FromHex("#9E4500"),
        "Purple" => Color.FromHex("#A2507E"),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "Not a player colour."),
    };

    /// <summary>The colour mixed towards black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    /// <summary>The colour mixed towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);
}
