using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the award marquee, a scripted cash-reward service and the network clock, which the test
/// sets and which never ticks by itself. The reward layer comes on at <see cref="Start"/>, late on a month's last day,
/// so the challenge begins then.
/// </summary>
internal sealed class CashOutAwardMarqueeTable : IDisposable
{
    public static readonly DateTime Start = new(2021, 1, 31, 23, 0, 0, DateTimeKind.Local);
    public const string Panel = CashOutLayout.RootName + "/" + CashOutAwardMarqueeLayout.NodeName;
    public const string Popup = CashOutLayout.RootName + "/RecvieView";

    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;
    private readonly List<(string Name, DelMessageDelivery Handler)> _listeners = [];

    /// <param name="stored">Settings left by an earlier run.</param>
    /// <param name="sdk">Arranges the cash-reward service before the layer comes on.</param>
    /// <param name="networkTime">False: no network time ever comes, and the device clock stands at <see cref="Start"/>.</param>
    public CashOutAwardMarqueeTable(Action<Settings>? stored = null, Action<ScriptedCashReward>? sdk = null, WalletSettings? wallet = null, bool networkTime = true)
    {
        TimestampNetwork.StartTicker = _ => { };
        Table = new GameTable(arrange: world =>
        {
            if (networkTime) CountDownTable.At(Start);
            else CountDownTable.DeviceAt(world, Start);
            stored?.Invoke(world.Settings!);
            if (wallet is not null) world.Services.Set(wallet);
        });
        Sdk = new ScriptedCashReward().Rule(CashOutAwardMarquee.Reason, PickCondition.direct, 0.2m).InstallIn(World);
        sdk?.Invoke(Sdk);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
        Frame();
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public World World => Table.World;
    public Settings Store => Table.Store;
    public Node PanelNode => World.Find(Panel)!;
    public CashOutAwardMarquee Marquee => PanelNode.GetComponent<CashOutAwardMarquee>()!;
    public bool PanelShown => PanelNode.ActiveSelf;
    public Node Button => World.Find("GameCanvas/" + FloatingButtonsLayout.HolderName + "/AwardMarquee/" + CashOutAwardMarqueeLayout.ButtonName)!;
    public Node PopupNode => World.Find(Popup)!;
    public bool Ended => Store.GetInt(CashOutAwardMarqueeTasks.FinishKey) == 1;

    /// <summary>Sets the network clock to <see cref="Start"/> and <paramref name="later"/>.</summary>
    public static void After(TimeSpan later) => CountDownTable.At(Start + later);

    /// <summary>Opens the panel as its floating button does.</summary>
    public void Open()
    {
        MessageCenter.DispatchMessage(CashOutInfo.OpenAwardMarqueeView);
        Run(0.5f);
    }

    public void Add(int kind, int times = 1)
    {
        for (var i = 0; i < times; i++) MessageCenter.DispatchMessage(CashOutAwardMarquee.AddTarget, new MessageEntity(null, kind));
    }

    /// <summary>Row <paramref name="task"/> as the player sees it: shown, its task, its progress and its done mark.</summary>
    public (bool Shown, string Task, string Progress, bool Done) Row(int task)
    {
        var row = Marquee.Tasks[task];
        return (row.ActiveSelf, row.GetChild(0)!.GetComponent<Text>()!.Value, row.GetChild(1)!.GetComponent<Text>()!.Value, row.GetChild(2)!.GetChild(0)!.ActiveSelf);
    }

    /// <summary>The day markers shown.</summary>
    public int[] Markers() => [.. Marquee._indexImg.Select((m, day) => (m, day)).Where(p => p.m.ActiveSelf).Select(p => p.day)];

    public void PressWithdraw() => Press(Marquee._withdrawBtn.Node);

    public void Press(Node node)
    {
        Assert.True(node.ActiveInHierarchy, node.Name + " is not shown");
        Assert.Equal(node, Table.Pointer.Click(node));
        Run(0.5f);
    }

    public void PressInPopup(string path) => Press(World.Find(Popup + "/" + path) ?? throw new InvalidOperationException("No " + path));

    /// <summary>The toasts on screen now.</summary>
    public List<string> Toasts() => CountDownTable.ToastsNow();

    /// <summary>Counts every message of this name sent from now on.</summary>
    public Func<int> Count(string name)
    {
        var heard = 0;
        DelMessageDelivery handler = _ => heard++;
        MessageCenter.AddMsgListener(name, handler);
        _listeners.Add((name, handler));
        return () => heard;
    }

    public void Frame(int count = 1) => Table.Host.Frame(count);

    public void Run(float seconds) => Table.Host.RunFor(seconds);

    public void Dispose()
    {
        foreach (var (name, handler) in _listeners) MessageCenter.RemoveMsgListener(name, handler);
        Table.Dispose();
        TimestampNetwork.StartTicker = _realTicker;
    }
}
