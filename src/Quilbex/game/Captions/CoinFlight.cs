using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

/// <summary>Where a player is on the HUD canvas, for coins that fly between players.</summary>
public interface IPlayerSpots
{
    /// <summary>The canvas point standing for <paramref name="player"/>, or null when it has none on screen.</summary>
    Vector3? SpotOf(PlayerControl player);
}

/// <summary>The players' pawns, seen from the board view.</summary>
public sealed class PawnSpots : IPlayerSpots
{
    public Vector3? SpotOf(PlayerControl player) =>
        player.Node.IsDestroyed ? null : GameControl.instacse.WorldPosToUIPos(player.Node.Position);
}

/// <summary>
/// Coins with an amount that move over the HUD: paid from one player to another they fly from the payer to the payee;
/// what a robot collects at the Park or the Town Hall rises from the tile. Display only, and made so that it does not
/// change how a game is stepped: the coins are a few nodes made with the scene and moved frame by frame, with no node
/// made, no call scheduled and no tween to wait for while a game is played.
/// </summary>
public sealed class CoinFlight : Component
{
    public const float FlightSeconds = 0.8f;

    /// <summary>How long a coin stays where it went before it goes.</summary>
    public const float LingerSeconds = 0.3f;

    private static CoinFlight? _current;

    private readonly Dictionary<Node, (Vector3 From, Vector3 To, double Start)> _moving = [];

    /// <summary>The coins, each with a "Text" child, hidden; the oldest one flying is taken again when all are busy.</summary>
    public required IReadOnlyList<Node> Coins { get; init; }

    /// <summary>Where the players are; the pawns unless something better is set (a row of portraits, say).</summary>
    public IPlayerSpots Spots { get; set; } = new PawnSpots();

    public static CoinFlight? Current => _current;

    protected override void Awake() => _current = this;

    // Hidden once the coins have started (see RobotCaption.Start).
    protected override void Start()
    {
        foreach (var coin in Coins.Where(c => !_moving.ContainsKey(c))) coin.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Flies <paramref name="amount"/> coins from <paramref name="payer"/> to <paramref name="payee"/>.</summary>
    public static void Fly(PlayerControl payer, PlayerControl payee, int amount)
    {
        if (_current is not { } flight || amount <= 0) return;
        if (flight.Spots.SpotOf(payer) is { } from && flight.Spots.SpotOf(payee) is { } to)
            flight.Launch(from, to, amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Raises <paramref name="label"/> from the canvas point <paramref name="at"/>.</summary>
    public static void Rise(Vector3 at, string label) => _current?.Launch(at, at + new Vector3(0, -GameControl.LabelRise, 0), label);

    private void Launch(Vector3 from, Vector3 to, string label)
    {
        var coin = Coins.FirstOrDefault(c => !c.ActiveSelf) ?? _moving.MinBy(m => m.Value.Start).Key;
        if (coin.Find("Text")?.GetComponent<Text>() is { } text) text.Value = label;
        coin.Position = from;
        coin.SetActive(true);
        _moving[coin] = (from, to, World.Time.GameTime);
    }

    protected override void Update()
    {
        if (_moving.Count == 0) return;
        var now = World.Time.GameTime;
        foreach (var (coin, (from, to, start)) in _moving.ToList())
        {
            var t = (float)((now - start) / FlightSeconds);
            coin.Position = Vector3.Lerp(from, to, Easing.Evaluate(Ease.InOutQuad, Math.Clamp(t, 0f, 1f)));
            if (now - start < FlightSeconds + LingerSeconds) continue;
            coin.SetActive(false);
            _moving.Remove(coin);
        }
    }
}
