using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>
/// The table at a glance: a chip per player beside the board, in seat order, with coins, houses and turns left in
/// prison, the player on turn framed. The counts are read from the pawns and the tile table each frame; a
/// bankruptcy, heard from the rules' message, greys its player's chip for the rest of the game and pops a short
/// banner once. The rail is empty until the players are created, and empties again when the board is cleared.
/// </summary>
public sealed class PlayerRail : Component
{
    /// <summary>How long the bankruptcy banner stays, in game seconds (so a faster game shows it shorter).</summary>
    public const float BannerSeconds = 2.5f;

    private readonly HashSet<string> _bankrupt = [];
    private readonly Dictionary<string, int> _houses = [];
    private readonly DelMessageDelivery _onBankrupt;
    private readonly Action _hideBanner;

    public PlayerRail()
    {
        _onBankrupt = OnBankrupt;
        _hideBanner = HideBanner;
    }

    /// <summary>One chip per player colour, in seat order.</summary>
    public required IReadOnlyList<PlayerRailChip> Chips { get; init; }

    /// <summary>From one chip's top to the next one's.</summary>
    public required float Step { get; init; }

    public required Node Banner { get; init; }
    public required Image BannerDisc { get; init; }
    public required Image BannerPortrait { get; init; }

    protected override void OnEnable() => MessageCenter.AddMsgListener(GameControl.PlayerBankrupt, _onBankrupt);

    protected override void OnDisable() => MessageCenter.RemoveMsgListener(GameControl.PlayerBankrupt, _onBankrupt);

    protected override void Update()
    {
        var control = GameControl.instacse;
        if (control.Player.Count == 0) _bankrupt.Clear();
        var players = control.Players.ToList();
        var onTurn = control._Arrows?.Parent?.GetComponent<PlayerControl>();
        _houses.Clear();
        foreach (var owner in control.HIDic.Values.Select(h => h._belong).OfType<string>())
            _houses[owner] = _houses.GetValueOrDefault(owner) + 1;

        var row = 0;
        foreach (var chip in Chips)
        {
            var player = players.Find(p => p._color == chip.Colour);
            var bankrupt = _bankrupt.Contains(chip.Colour);
            chip.Root.Node.SetActive(player is not null || bankrupt);
            if (player is null && !bankrupt) continue;
            chip.PlaceAt(row++ * Step);
            chip.SetBankrupt(bankrupt);
            if (player is not null) chip.Show(player, _houses.GetValueOrDefault(chip.Colour), player == onTurn);
        }
    }

    // A player goes bankrupt once a game; should the message come again, the banner does not.
    private void OnBankrupt(MessageEntity? message)
    {
        if (message?.Value is not [string colour] || !_bankrupt.Add(colour)) return;
        if (Chips.FirstOrDefault(c => c.Colour == colour) is not { } chip) return;
        BannerDisc.Color = chip.SeatColour;
        BannerPortrait.Sprite = chip.Portrait.Sprite;
        Banner.SetActive(true);
        Banner.KillTweens();
        Banner.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Banner.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        CancelInvoke(_hideBanner);
        Invoke(_hideBanner, BannerSeconds);
    }

    private void HideBanner() => Banner.SetActive(false);
}
