using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

/// <summary>
/// The first game of an installation with the reward layer on: a PayPal coin on the tile the first roll reaches, a BTC
/// coin on the tile the next roll reaches, and a free Amazon reward for the first house built. Each reward is owed
/// until it is raised (<see cref="PlayerInfo"/>); a reward whose request is dropped stays owed.
/// </summary>
public sealed class FirstGame : Component
{
    public const string PPCoinPicture = "P1/Coin";
    public const string BTCCoinPicture = "P3/Coin";

    private readonly HashSet<Node> _bobbing = [];
    private bool _subscribed;

    public Node? PPTransform { get; set; }
    public Node? BTCTransform { get; set; }
    public Node? PoliceOfficeBTCTransform { get; set; }

    public bool FirstPP { get; private set; }
    public bool FirstAM { get; private set; }
    public bool FirstBTC { get; private set; }

    protected override void Start()
    {
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, OnIsCashOutBool);
        _subscribed = true;
        // The hub may have settled the mode before this scene's first frame.
        if (CashOutManager.CashOutBool) OnIsCashOutBool(null);
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, OnIsCashOutBool);
        _subscribed = false;
    }

    private void OnIsCashOutBool(MessageEntity? _)
    {
        if (!CashOutManager.CashOutBool) return;
        var owed = PlayerInfo.instance;
        FirstPP |= owed.FirstGame_PP == 1;
        FirstBTC |= owed.FirstGame_BTC == 1;
        FirstAM |= owed.FirstGame_AM == 1;
        if (FirstPP || FirstBTC || FirstAM) GameControl.instacse._firstGame = true;

        if (FirstPP) Lay(PPTransform, PPCoinPicture);
        Lay(FirstBTC ? BTCTransform : PoliceOfficeBTCTransform, BTCCoinPicture);
    }

    /// <summary>The free PayPal reward of the first roll's stop; the PayPal coin is picked up.</summary>
    public void ShowFreePP()
    {
        if (!Raise("PayPal", "FreePP")) return;
        World.Destroy(PPTransform);
        FirstPP = false;
        PlayerInfo.instance.SetFirstGame(0);
    }

    /// <summary>The free BTC reward of the next roll's stop; from now on the BTC coin lies at the Police Station.</summary>
    public void ShowFreeBT()
    {
        if (!Raise("BTC", "FreeBT")) return;
        Lay(PoliceOfficeBTCTransform, BTCCoinPicture);
        World.Destroy(BTCTransform);
        FirstBTC = false;
        PlayerInfo.instance.SetFirstGame(2);
    }

    /// <summary>The free Amazon reward of the first house built.</summary>
    public void ShowFreeAM()
    {
        if (!Raise("Amazon", "FreeAM")) return;
        FirstAM = false;
        PlayerInfo.instance.SetFirstGame(1);
    }

    // The board goes on at once; the callbacks only tell the log. False: the request was dropped and the reward stays owed.
    // While a form is open a request would be turned away at once, unseen: it is not asked for, so it stays owed too.
    private static bool Raise(string currency, string reason)
    {
        if (CashOutInstance.TurnsAway(ingore: false))
        {
            Log.Information("<FirstGame> {Reason} waits: a form is open; still owed", reason);
            return false;
        }

        var raised = CashOutInstance.Instance.OpenRecvieView(currency, reason,
            () => Log.Information("<FirstGame> {Reason} collected", reason),
            () => Log.Information("<FirstGame> {Reason} not collected", reason),
            false);
        if (!raised) Log.Information("<FirstGame> {Reason} could not be shown now; still owed", reason);
        return raised;
    }

    private void Lay(Node? coin, string picture)
    {
        if (coin is null || coin.IsDestroyed) return;
        CoinPicture.Show(coin, picture);
        if (_bobbing.Add(coin)) CoinPicture.Bob(coin);
    }
}
