using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Game;

/// <summary>
/// Stands in for the hub and the reward popup, whose real ones it takes out of the scene: every popup asked for is
/// recorded as "currency/reason" and ended <see cref="AnswerAfterFrames"/> frames later with <see cref="Answer"/>, or
/// left open while that is null (then <see cref="Finish"/> ends it).
/// </summary>
internal sealed class CashOutPopupStandIn : Component
{
    private int _framesLeft = -1;

    public List<string> Shown { get; } = [];

    public bool? Answer { get; set; } = true;

    /// <summary>How many frames a popup stays open before it is answered (read when it opens).</summary>
    public int AnswerAfterFrames { get; set; } = 2;

    public bool Open { get; private set; }

    /// <summary>The award marquee's progress steps the board has sent.</summary>
    public List<int> MarqueeSteps { get; } = [];

    /// <summary>Turns the reward layer on for the table, as the hub does, and puts a stand-in popup in its world.</summary>
    public static CashOutPopupStandIn On(GameTable table, bool? answer = true)
    {
        var popup = In(table.World, answer);
        CashOutManager.CashOutBool = true;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
        return popup;
    }

    /// <summary>A stand-in popup in <paramref name="world"/>, the mode left as it is; like the hub, it outlives scene loads.</summary>
    public static CashOutPopupStandIn In(World world, bool? answer = true)
    {
        var node = new Node(world, "PopupStandIn");
        world.DontDestroyOnLoad(node);
        return node.AddComponent(new CashOutPopupStandIn { Answer = answer });
    }

    /// <summary>For a table's arrange step: the reward layer on before the scene starts, with a stand-in popup.</summary>
    public static Action<World> OnBeforeStart(Action<CashOutPopupStandIn> found, bool? answer = true, bool firstGameGiven = true) => world =>
    {
        if (firstGameGiven) GiveFirstGame(world);
        CashOutManager.CashOutBool = true;
        found(In(world, answer));
    };

    /// <summary>The three first-game rewards already given on this installation, so that no roll is rigged.</summary>
    public static void GiveFirstGame(World world)
    {
        foreach (var key in new[] { PlayerInfo.FirstGamePPKey, PlayerInfo.FirstGameAMKey, PlayerInfo.FirstGameBTCKey }) world.Settings!.SetInt(key, 0);
    }

    /// <summary>A popup opened from elsewhere and left open, so that the board's next request is dropped.</summary>
    public void OpenOther()
    {
        Assert.True(CashOutInstance.Instance.OpenRecvieView("PayPal", "GiftPP", null, null, true));
        _framesLeft = -1;
    }

    public void Finish(bool isSucce)
    {
        Open = false;
        _framesLeft = -1;
        CashOutInstance.Instance.RecvieViewFinish(isSucce);
    }

    protected override void Awake()
    {
        RemoveRealHub();
        MessageCenter.AddMsgListener(CashOutInfo.OpenRecvieView, OnOpen);
        MessageCenter.AddMsgListener(GameControl.MarqueeAddTarget, OnMarquee);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(CashOutInfo.OpenRecvieView, OnOpen);
        MessageCenter.RemoveMsgListener(GameControl.MarqueeAddTarget, OnMarquee);
    }

    // Made before the scene loads, it finds the scene's hub on its first frame.
    protected override void Start() => RemoveRealHub();

    private void RemoveRealHub()
    {
        foreach (var hub in World.FindObjectsOfType<CashOutManager>(includeInactive: true).ToList()) World.DestroyImmediate(hub.Node);
    }

    private void OnMarquee(MessageEntity? message) => MarqueeSteps.Add((int)message!.Value![0]!);

    protected override void Update()
    {
        if (_framesLeft < 0 || --_framesLeft > 0 || Answer is not { } answer) return;
        Finish(answer);
    }

    private void OnOpen(MessageEntity? message)
    {
        Shown.Add($"{message!.Value![0]}/{message.Value[1]}");
        Open = true;
        _framesLeft = Answer is null ? -1 : AnswerAfterFrames;
    }
}
