using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the reward layer on (a scripted cash-reward service) for the wallet's timers. "Now" is
/// the network clock, which the test sets and which never ticks by itself: the scene starts at <see cref="Start"/>
/// (local time), so the hub's first evaluation of cash-out mode happens then. Timer widgets are built on the
/// cash-out root; toasts and the messages a test listens to are recorded.
/// </summary>
internal sealed class CountDownTable : IDisposable
{
    public static readonly DateTime Start = new(2021, 1, 1, 10, 0, 0, DateTimeKind.Local);

    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;
    private readonly List<(string Name, DelMessageDelivery Handler)> _listeners = [];

    /// <param name="networkTime">False: no network time ever comes, and the device clock stands at <see cref="Start"/>.</param>
    public CountDownTable(bool networkTime = true)
    {
        TimestampNetwork.StartTicker = _ => { };
        Table = new GameTable(arrange: world =>
        {
            if (networkTime) At(Start);
            else DeviceAt(world, Start);
        });
        Sdk = new ScriptedCashReward().InstallIn(World);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
        Frame();
    }

    public GameTable Table { get; }
    public ScriptedCashReward Sdk { get; }
    public World World => Table.World;
    public Settings Store => Table.Store;
    public Node Root => World.Find(CashOutLayout.RootName)!;
    public LanguageTool Tool => Root.GetComponent<LanguageTool>()!;
    public CashOutManager Hub => Root.GetComponent<CashOutManager>()!;

    /// <summary>Sets the network clock to a local time.</summary>
    public static void At(DateTime local) => TimestampNetwork.Instance.OnNetworkTime((int)new DateTimeOffset(local).ToUnixTimeSeconds());

    /// <summary>Sets the device clock to a local time: the clock readers fall back to while no network time has come.</summary>
    public static void DeviceAt(World world, DateTime local) => ((VirtualClock)world.Clock).Set(local.ToUniversalTime());

    public static string Text(DateTime local) => TimeText.Write(local);

    public CurrencyCountDown CountDown() => WalletTimersLayout.CountDown(Root, Tool, new Vector2(800, 80), Vector2.Zero);

    public CurrencyOrderRequest OrderRequest() => WalletTimersLayout.OrderRequest(Root, Tool, Vector2.Zero);

    /// <summary>A text as the timers write their figures: in colour 1 of the cash-out root.</summary>
    public string Figures(string text) => Tool.GetHtmlStringRGB(1, text);

    public static string Localized(string key) => LanguageMgr.Instance.GetValueToKey(key);

    /// <summary>The toasts on screen now.</summary>
    public List<string> Toasts() => ToastsNow();

    /// <summary>The toasts on screen now, in any scene.</summary>
    public static List<string> ToastsNow() =>
        [.. TipsView.Instance.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf && !c.IsDestroyed).Select(c => c.GetComponentInChildren<Text>()!.Value)];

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
