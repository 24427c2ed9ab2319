using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// A world with a scripted cash-reward service and the cash-out interface's root node: the hub and the popup entry point
/// on it, plain hidden nodes in the hub's panel slots, a popup stand-in, and stand-ins for the wallet's seams. Messages
/// the test listens to and the journal's reward events are recorded; everything is put back at the end.
/// </summary>
internal sealed class HubWorld : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<(string Name, DelMessageDelivery Handler)> _listeners = [];
    private readonly IDisposable _journal;

    public HubWorld(CashRewardStatus status = CashRewardStatus.RDM_OPEN)
    {
        Sdk = new ScriptedCashReward { Status = status }.InstallIn(T.World);
        Journal.Open(_folder.File("journal.jsonl"), () => T.World.Time.GameTime);
        _journal = Journal.Observe((_, ev, fields) =>
        {
            if (ev == "reward") Rewards.Add(fields.ToDictionary(f => f.Name, f => f.Value));
        });
        Hub = BuildHub("CashOutUI");
        Instance = Hub.Node.AddComponent<CashOutInstance>();
    }

    public TestWorld T { get; } = new();
    public ScriptedCashReward Sdk { get; }
    public CashOutManager Hub { get; }
    public CashOutInstance Instance { get; }
    public Wallet Wait => (Wallet)Hub._timeleftView!;
    public Wallet Diamonds => (Wallet)Hub._diamondView!;
    public Wallet Marquee => (Wallet)Hub._awardMarquee!;
    public Wallet Chests => (Wallet)Hub._cash!;
    public Settings Settings => T.World.Settings!;
    public List<Dictionary<string, object?>> Rewards { get; } = [];

    /// <summary>A hub on a new root node, its slots filled with hidden nodes named after them.</summary>
    public CashOutManager BuildHub(string name)
    {
        var root = new Node(T.World, name);
        Node Slot(string slot)
        {
            var node = new Node(T.World, slot, root);
            node.SetActive(false);
            return node;
        }

        var popup = Slot("RecvieView");
        popup.AddComponent<PopupStandIn>();
        return root.AddComponent(new CashOutManager
        {
            _cashOutView = Slot("CashOutView"),
            _amazonView = Slot("AmazonView"),
            _paypalView = Slot("PaypalView"),
            _btcView = Slot("BtcView"),
            _awardRainView = Slot("AwardRainView"),
            _RecvieView = popup,
            _Iphone12View = Slot("Iphone12View"),
            _signView = Slot("SignView"),
            _onlineOften = Slot("OnlineOften"),
            NewGuide = Slot("NewGuide"),
            _timeleftView = Slot("TimeleftView").AddComponent<Wallet>(),
            _diamondView = Slot("DiamondView").AddComponent<Wallet>(),
            _awardMarquee = Slot("AwardMarquee").AddComponent<Wallet>(),
            _cash = Slot("ReasureChest").AddComponent<Wallet>(),
        });
    }

    public PopupStandIn Popup => Hub._RecvieView!.GetComponent<PopupStandIn>()!;

    public bool Shown(Node? node) => node is { ActiveSelf: true };

    /// <summary>The payloads of every message of this name sent from now on.</summary>
    public List<object?[]?> Listen(string name)
    {
        var heard = new List<object?[]?>();
        DelMessageDelivery handler = e => heard.Add(e?.Value);
        MessageCenter.AddMsgListener(name, handler);
        _listeners.Add((name, handler));
        return heard;
    }

    public static void Send(string name, params object?[] values) =>
        MessageCenter.DispatchMessage(name, values.Length == 0 ? null : new MessageEntity(null, values));

    public void Dispose()
    {
        foreach (var (name, handler) in _listeners) MessageCenter.RemoveMsgListener(name, handler);
        _journal.Dispose();
        T.Dispose();
        _folder.Dispose();
    }
}

/// <summary>
/// Stands in for the reward popup: it ends its request exactly once, with what the test says, or as not collected
/// when its node is hidden first.
/// </summary>
internal sealed class PopupStandIn : Component
{
    private bool _ended;

    public int Openings { get; private set; }

    public void End(bool collected)
    {
        _ended = true;
        MessageCenter.DispatchMessage(CashOutInfo.RecvieViewFinish, new MessageEntity(null, collected));
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        _ended = false;
        Openings++;
    }

    protected override void OnDisable()
    {
        if (!_ended) End(false);
    }
}

/// <summary>Stands in for each of the wallet's pieces the hub talks to, recording what it was asked.</summary>
internal sealed class Wallet : Component, ITimeleftView, ICashOutDiamondView, ICashOutAwardMarquee, IReasureChestMrg
{
    public List<string> Calls { get; } = [];
    public bool IsEnable { get; set; }
    public bool IsTime { get; set; }

    public void SaveStamp(CashOutManager hub) => Calls.Add("SaveStamp");

    public bool GetIsEnable()
    {
        Calls.Add("GetIsEnable");
        return IsEnable;
    }

    public bool GetIsTime()
    {
        Calls.Add("GetIsTime");
        return IsTime;
    }

    public void Init() => Calls.Add("Init");

    public void AddDamondCount() => Calls.Add("AddDamondCount");

    public void ReasureChestsAnim(Node hub) => Calls.Add("ReasureChestsAnim " + hub.Name);
}
