using System.Globalization;
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

// The board's side of the reward layer: reward requests, destroyed-house markers and the first-game rewards. Every
// request is either answered by the popup's end or dropped at once; a dropped one goes on at once, so the board never waits
// on a popup that will not come.
public sealed partial class GameControl
{
    /// <summary>The award marquee's progress message (payload [int step]).</summary>
    public const string MarqueeAddTarget = "CashOutAwardMarqueeAddTarget";

    public const string MarkerPicture = "P1/Coin";

    private bool _subscribed;

    /// <summary>The holder of the first-game component.</summary>
    public Node? FirstGame { get; init; }

    /// <summary>First-game mode is on (set by the first-game component).</summary>
    public bool _firstGame { get; set; }

    /// <summary>The destroyed-house markers on the board, each named by its tile number.</summary>
    public List<Node> DestroyPPList { get; } = [];

    internal global::FirstGame? FirstGameRewards => FirstGame?.GetComponent<global::FirstGame>();

    private static bool CashOutOn => CashOutManager.CashOutBool;

    protected override void Start()
    {
        Init();
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, OnIsCashOutBool);
        _subscribed = true;
        // The hub may have settled the mode before this scene's first frame.
        if (CashOutOn) RestoreMarkers();
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, OnIsCashOutBool);
        _subscribed = false;
    }

    private void OnIsCashOutBool(MessageEntity? _)
    {
        if (CashOutOn) RestoreMarkers();
    }

    /// <summary>
    /// Asks for a reward and goes on with <paramref name="del"/> when its popup ends, or at once when the request is
    /// dropped; <paramref name="del"/> runs once whatever the popup reports.
    /// </summary>
    public void ShowCurrency(string currentCurrency, string CurrencyType, Action? del)
    {
        MessageCenter.DispatchMessage(MarqueeAddTarget, new MessageEntity(null, 0));
        Request(currentCurrency, CurrencyType, del ?? (() => { }));
    }

    /// <summary>
    /// Asks for a reward; <paramref name="goOn"/> runs once, when the popup ends or at once when the request is dropped
    /// (then the answer is false). A popup that ends after this scene has gone (it is hidden as the scene is left) goes
    /// on with nothing.
    /// </summary>
    internal bool Request(string currency, string reason, Action goOn)
    {
        var done = false;
        void Once()
        {
            if (done || !IsActiveAndEnabled || Node.IsDestroying) return;
            done = true;
            goOn();
        }

        if (CashOutInstance.Instance.OpenRecvieView(currency, reason, Once, Once, false)) return true;
        Once();
        return false;
    }

    /// <summary>The pawn has stopped: the first-game reward of the stop, then the tile.</summary>
    public void PawnStopped(PlayerControl player)
    {
        if (CashOutOn && !player.isRobot && _firstGame && FirstGameRewards is { } first)
        {
            // Raised beside the tile's own resolution, which does not wait for it.
            if (first.FirstPP) first.ShowFreePP();
            else if (first.FirstBTC) first.ShowFreeBT();
        }

        CheckHouse(player);
    }

    private void FirstHouseReward()
    {
        if (CashOutOn && _firstGame && FirstGameRewards is { FirstAM: true } first) first.ShowFreeAM();
    }

    /// <summary>
    /// The human at the Police Station, reward layer on: the "PoliceBT" reward first, then the police check. Asked once
    /// per stop: a restart that opens the stop again goes straight to the check.
    /// </summary>
    private void PoliceReward(PlayerControl human)
    {
        if (!CashOutOn || KeptMove.Rewarded(human._color, current_index))
        {
            PoliceCheck(human);
            return;
        }

        KeepDecision();
        if (Request("BTC", "PoliceBT", () => PoliceCheck(human))) KeptMove.MarkRewarded();
    }

    private void PoliceCheck(PlayerControl human)
    {
        if (CheckRemaining(human, BoardNames.PoliceStation))
        {
            CameraMove(BoardNames.PoliceStation);
            return;
        }

        human.SetSkip(PrisonTurns);
        SwtichPlayer();
    }

    /// <summary>A marker where the house on the current tile was hit: it rises from between house and tile and settles on the tile.</summary>
    public void DestroyPPAnima()
    {
        var tile = Map.MapRoadDic[current_index].LocalPosition;
        var house = HousesDic.TryGetValue(current_index, out var node) ? node.LocalPosition : tile;
        var middle = new Vector3((house.X + tile.X) / 2, 0.5f, (house.Z + tile.Z) / 2);
        var marker = CreateMarker(current_index, middle);
        marker.TweenSequence()
            .Append(marker.TweenLocalMove(middle with { Y = 1f }, 0.3f).SetEase(Ease.Linear))
            .Append(marker.TweenLocalMove(tile + new Vector3(0, 0.2f, 0), 0.3f).SetEase(Ease.Linear));
        SaveData.instance.jsonData.DestroyPP_index.Add(current_index);
        SaveData.instance.SaveJson();
    }

    /// <summary>Takes every marker of tile <paramref name="n"/> off the board and out of the saved game.</summary>
    public void RemovePPInDestroyPPList(int n)
    {
        var name = MarkerName(n);
        var saved = SaveData.instance.jsonData.DestroyPP_index;
        for (var i = DestroyPPList.Count - 1; i >= 0; i--)
        {
            var marker = DestroyPPList[i];
            if (marker.Name != name) continue;
            DestroyPPList.RemoveAt(i);
            World.Destroy(marker);
            saved.Remove(n);
            SaveData.instance.SaveJson();
        }
    }

    /// <summary>True when a marker lies on tile <paramref name="n"/>.</summary>
    public bool HasMarker(int n) => DestroyPPList.Exists(m => m.Name == MarkerName(n));

    /// <summary>
    /// Lays the saved markers on their tiles. The mode is announced more than once (the award marquee announces it
    /// too), so only markers not on the board yet are laid.
    /// </summary>
    private void RestoreMarkers()
    {
        var missing = SaveData.instance.jsonData.DestroyPP_index.ToList();
        foreach (var marker in DestroyPPList)
        {
            if (int.TryParse(marker.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var tile)) missing.Remove(tile);
        }

        foreach (var tile in missing)
        {
            if (Map.MapRoadDic.TryGetValue(tile, out var road)) CreateMarker(tile, road.LocalPosition + new Vector3(0, 0.2f, 0));
        }
    }

    // A marker left by the last game goes with it.
    private void ClearMarkers()
    {
        foreach (var marker in DestroyPPList) World.Destroy(marker);
        DestroyPPList.Clear();
    }

    private Node CreateMarker(int tile, Vector3 at)
    {
        var marker = AssetsConfig.instacse.DestroyPPPre.Instantiate(World, Map.MapParent);
        marker.Name = MarkerName(tile);
        marker.LocalPosition = at;
        CoinPicture.Show(marker, MarkerPicture, mirrored: true);
        DestroyPPList.Add(marker);
        return marker;
    }

    private static string MarkerName(int tile) => tile.ToString(CultureInfo.InvariantCulture);
}
