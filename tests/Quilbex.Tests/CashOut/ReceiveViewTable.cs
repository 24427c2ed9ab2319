using System.Text.Json;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with a scripted cash-reward service, cash-out mode on and a stand-in for the hub that shows
/// the popup on "OpenRecvieView" and hands "RecvieViewFinish" to <see cref="CashOutInstance"/>. Each request's
/// outcome is recorded in <see cref="Outcomes"/>.
/// </summary>
internal sealed class ReceiveViewTable : IDisposable
{
    public const string Popup = "CashOutCanvas/RecvieView";

    public ReceiveViewTable(double fill = 1)
    {
        Table = new GameTable(fill: fill);
        Sdk = new ScriptedCashReward().InstallIn(World);
        CashOutManager.CashOutBool = true;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
        Hub = World.Find("CashOutCanvas")!.AddComponent<HubStandIn>();
        Hub.Popup = World.Find(Popup)!;
        Table.Host.Frame();
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public HubStandIn Hub { get; }
    public World World => Table.World;
    public List<string> Outcomes { get; } = [];
    public Node PopupNode => World.Find(Popup)!;
    public ReceiveView View => PopupNode.GetComponent<ReceiveView>()!;

    /// <summary>Asks for the popup as a board caller does.</summary>
    public bool Open(string currency, string reason) =>
        CashOutInstance.Instance.OpenRecvieView(currency, reason, () => Outcomes.Add("success"), () => Outcomes.Add("noad"), false);

    public Node Node(string path) => World.Find(Popup + "/" + path) ?? throw new InvalidOperationException("No node " + path);

    public bool Shown(string path) => Node(path).ActiveInHierarchy;

    public string TextOf(string path) => Node(path).GetComponent<Text>()!.Value;

    public void Press(string path)
    {
        var node = Node(path);
        Assert.True(node.ActiveInHierarchy, path + " is not shown");
        Assert.NotNull(Table.Pointer.Click(node));
    }

    public void Run(float seconds)
    {
        var until = World.Time.GameTime + seconds - 1e-6;
        while (World.Time.GameTime < until) Table.Host.Frame();
    }

    /// <summary>Lets the advertisement on screen play out (or not) and closes it.</summary>
    public void FinishAd(bool playOut)
    {
        Run(0.1f);
        Table.Presenter.Finish(playOut);
        Run(0.1f);
    }

    public int Ads(AdKind kind) => Table.Presenter.Shown.Count(p => p.Kind == kind);

    public List<JsonElement> Rewards() => Table.Events("reward");

    public void Dispose() => Table.Dispose();
}

/// <summary>What the hub does with a reward request and its end, for as long as the real hub is not in this build.</summary>
internal sealed class HubStandIn : Component
{
    public Node Popup { get; set; } = null!;
    public int Finishes { get; private set; }

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(CashOutInfo.OpenRecvieView, OpenRecvieView);
        MessageCenter.AddMsgListener(CashOutInfo.RecvieViewFinish, RecvieViewFinish);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(CashOutInfo.OpenRecvieView, OpenRecvieView);
        MessageCenter.RemoveMsgListener(CashOutInfo.RecvieViewFinish, RecvieViewFinish);
    }

    private void OpenRecvieView(MessageEntity? entity)
    {
        CashOutManager.CurrencyType = (string)entity!.Value![0]!;
        CashOutManager.CurrencyState = (string)entity.Value[1]!;
        Popup.SetActive(true);
    }

    private void RecvieViewFinish(MessageEntity? entity)
    {
        Finishes++;
        CashOutInstance.Instance.RecvieViewFinish((bool)entity!.Value![0]!);
    }
}
