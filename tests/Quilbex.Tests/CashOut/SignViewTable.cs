using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The sign-in panel on the real game scene with the reward layer on (a scripted cash-reward service): the network
/// clock stands where the test puts it, and <see cref="Run"/> moves it on with the game's time, a second at a time, as
/// the network clock's ticker would. What an earlier run left in the store is put there before the scene starts.
/// </summary>
internal sealed class SignViewTable : IDisposable
{
    public const string Popup = "CashOutCanvas/RecvieView";
    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;
    private DateTime _now;
    private double _clockFrom;
    private readonly bool _networkTime;

    /// <param name="networkTime">False: no network time ever comes, and the device clock stands at <paramref name="now"/>.</param>
    public SignViewTable(DateTime now, Action<Settings>? stored = null, string? storeFile = null, double fill = 1, bool networkTime = true)
    {
        _now = now;
        _networkTime = networkTime;
        TimestampNetwork.StartTicker = _ => { };
        Table = new GameTable(storeFile: storeFile, fill: fill, arrange: world =>
        {
            if (networkTime) CountDownTable.At(now);
            else CountDownTable.DeviceAt(world, now);
            stored?.Invoke(world.Settings!);
        });
        Sdk = new ScriptedCashReward().InstallIn(World);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
        _clockFrom = World.Time.GameTime;
        Run(0.05f);
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public World World => Table.World;
    public Settings Store => Table.Store;
    public Node Root => World.Find(CashOutLayout.RootName)!;
    public Node Panel => Root.Find(SignViewLayout.NodeName)!;
    public Node Entry => Root.Find(FloatingButtonsLayout.HolderName + "/" + SignViewLayout.EntryName)!;
    public Node PopupNode => World.Find(Popup)!;

    /// <summary>The network clock goes to <paramref name="local"/> and runs on from there.</summary>
    public void At(DateTime local)
    {
        _now = local;
        _clockFrom = World.Time.GameTime;
        CountDownTable.At(local);
    }

    public void Open()
    {
        MessageCenter.DispatchMessage(CashOutInfo.OpenSignView);
        Run(0.05f);
    }

    public void Run(float seconds)
    {
        var until = World.Time.GameTime + seconds - 1e-6;
        while (World.Time.GameTime < until)
        {
            Table.Host.Frame();
            var whole = Math.Floor(World.Time.GameTime - _clockFrom);
            if (_networkTime) CountDownTable.At(_now.AddSeconds(whole));
        }
    }

    public Node Part(string path) => Panel.Find("Card/" + path) ?? throw new InvalidOperationException("No " + path);

    public bool Shown(string path) => Part(path).ActiveInHierarchy;

    public void Press(string path) => Click(Part(path));

    public void PressInPopup(string path) => Click(World.Find(Popup + "/" + path) ?? throw new InvalidOperationException("No " + path));

    /// <summary>Day <paramref name="day"/> (from 1): claimable or claimed (interactable), and its tick shown.</summary>
    public (bool Interactable, bool Ticked) Day(int day) =>
        (Part($"Day{day}").GetComponent<Button>()!.Interactable, Part($"Day{day}/Lock").ActiveSelf);

    public int Claimed => Store.GetInt(SignView.DayIndexKey);

    public string? LastClaim => Store.HasKey(SignView.DayKey) ? Store.GetString(SignView.DayKey) : null;

    public int StagesClaimed => Store.GetInt(SignView.ClaimIndexKey);

    public string TimeLeft => Part("OrderTime").GetComponent<Text>()!.Value;

    /// <summary>Lets the advertisement on screen play out (or not) and closes it.</summary>
    public void FinishAd(bool playOut)
    {
        Run(0.1f);
        Table.Presenter.Finish(playOut);
        Run(0.1f);
    }

    private void Click(Node node)
    {
        Assert.True(node.ActiveInHierarchy, node.Name + " is not shown");
        Assert.Equal(node, Table.Pointer.Click(node));
        Run(0.1f);
    }

    public void Dispose()
    {
        Table.Dispose();
        TimestampNetwork.StartTicker = _realTicker;
    }
}
