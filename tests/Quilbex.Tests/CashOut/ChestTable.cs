using System.Numerics;
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with cash-out mode on (<see cref="ReceiveViewTable"/>) seen from its chests: the gift chest in
/// its floating place and the chest picking panel, their parts, and the credits and "RefreshCash" messages they cause.
/// </summary>
internal sealed class ChestTable : IDisposable
{
    public const string GiftPath = "GameCanvas/FloatingButtons/GiftChestSlot/" + CashOutChestBtnLayout.NodeName;
    public const string PanelPath = "CashOutCanvas/" + ReasureChestMrgLayout.NodeName;

    /// <summary>Long enough for a coin burst to land.</summary>
    public const float Burst = 2f;

    private readonly List<DelMessageDelivery> _listeners = [];

    public ChestTable(double fill = 1)
    {
        T = new ReceiveViewTable(fill);
        T.Table.Start(2); // the players' choice would lie over the floating chest
        DelMessageDelivery count = _ => Refreshes++;
        MessageCenter.AddMsgListener(CashOutInfo.RefreshCash, count);
        _listeners.Add(count);
    }

    public ReceiveViewTable T { get; }
    public int Refreshes { get; private set; }
    public Settings Store => T.Table.Store;
    public Node Gift => T.World.Find(GiftPath)!;
    public CashOutChestBtn GiftBtn => Gift.GetComponent<CashOutChestBtn>()!;
    public string GiftTime => Gift.Find("Bar/Time")!.GetComponent<Text>()!.Value;
    public Node Panel => T.World.Find(PanelPath)!;
    public ReasureChestMrg Mrg => Panel.GetComponent<ReasureChestMrg>()!;
    public Node Close => Panel.Find("Close")!;
    public CAdTarno Ads => CAd.instance.ad!;

    public ReasureChest Chest(string slot) => Panel.Find(slot)!.GetComponent<ReasureChest>()!;

    public List<Node> ShownChests => [.. Mrg._reasureChests.Select(c => c.Node).Where(n => n.ActiveSelf)];

    public bool FaceDown(string slot) => Panel.Find(slot + "/Closed")!.ActiveSelf;

    public bool Pickable(string slot) => Chest(slot)._reasureChestBtn.Interactable;

    public Vector3[] Homes => [.. Mrg._pos];

    /// <summary>Opens the picking panel as a won game does and lets the chests stand shuffled.</summary>
    public void OpenPanel(float seconds = 6)
    {
        MessageCenter.DispatchMessage(CashOutInfo.ReasureChestsAnim);
        T.Run(seconds);
    }

    public void Press(Node node) => Assert.Equal(node, T.Table.Pointer.Click(node));

    /// <summary>Taps the shown gift chest where its art is drawn.</summary>
    public void TapGift() => Assert.Equal(Gift, T.Table.Pointer.Click(Gift.Find("Chest")!));

    public void Dispose()
    {
        foreach (var listener in _listeners) MessageCenter.RemoveMsgListener(CashOutInfo.RefreshCash, listener);
        T.Dispose();
    }
}
