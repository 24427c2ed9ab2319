using System.Text.Json;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with a scripted cash-reward service that has opened, so the hub has turned cash-out mode on.
/// Each request's outcome is recorded in <see cref="Outcomes"/>.
/// </summary>
internal sealed class ReceiveViewTable : IDisposable
{
    public const string Popup = "CashOutCanvas/RecvieView";

    public ReceiveViewTable(double fill = 1)
    {
        Table = new GameTable(fill: fill);
        Sdk = new ScriptedCashReward().InstallIn(World);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
        Hub = World.Find("CashOutCanvas")!.AddComponent<FinishCounter>();
        Table.Host.Frame();
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public FinishCounter Hub { get; }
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

/// <summary>Counts the popup's "RecvieViewFinish" messages.</summary>
internal sealed class FinishCounter : Component
{
    public int Finishes { get; private set; }

    protected override void Awake() => MessageCenter.AddMsgListener(CashOutInfo.RecvieViewFinish, Count);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(CashOutInfo.RecvieViewFinish, Count);

    private void Count(MessageEntity? entity) => Finishes++;
}
