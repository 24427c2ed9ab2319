/*
 * Exercises the diamond orders on a settings file that outlives one scene, and the counting of a
 * diamond per rewarded video that pays out. DiamondTable builds the scene, installs a scripted
 * service with the given targets and sends OpenCashOutView, so the orders are set up before a test
 * acts. The tests then add diamonds through CashOutInstance, move the clock through CountDownTable
 * and read stages, counts, stored deadlines and panel texts. Much of this runs through static
 * state, such as TimestampNetwork.StartTicker, so one table is disposed before the next is built.
 */
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Ad;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>The diamond collection in the real game scene on a settings file, the network clock set by the test.</summary>
public sealed class DiamondTests : IDisposable
{
    private static readonly DateTime Start = CountDownTable.Start;
    private readonly TempFolder _disk = new();
    private DiamondTable _t;

    public DiamondTests() => _t = new DiamondTable(_disk.File("settings.db"), Start, 20, 50);

    /// <summary>
    /// The table goes before the folder, because its store works on a file inside that folder.
    /// </summary>
    public void Dispose()
    {
        _t.Dispose();
        _disk.Dispose();
    }

    private CashOutDiamondView View => _t.View;

    /// <summary>
    /// Plays a new start of the game on the same file. The store is saved first so the next table
    /// finds the counts and deadlines there. The old table must be disposed before the new one is
    /// built: each table remembers the ticker it finds, and a table built too early would remember
    /// the idle one and put that back at its end.
    /// </summary>
    private void Restart(DateTime at, params int[] targets)
    {
        _t.Table.Store.Save();
        _t.Dispose();
        _t = new DiamondTable(_disk.File("settings.db"), at, targets);
    }

    /// <summary>
    /// One call counts for both orders at once: 150 diamonds leave order 0 and order 1 each at 150,
    /// as long as neither period has run out.
    /// </summary>
    private void Add(int diamonds)
    {
        for (var i = 0; i < diamonds; i++) CashOutInstance.Instance.AddDamondCount();
    }

    /// <summary>
    /// The 1.1 s let the panel run before its texts are read. They do not move the network clock,
    /// since the ticker is idle, so a fresh order still reads a full 24h0m0s.
    /// </summary>
    private void Open()
    {
        MessageCenter.DispatchMessage(CashOutInfo.OpenDiamondView);
        _t.Table.Host.RunFor(1.1f);
    }

    /// <summary>
    /// An order has two countdown labels: the first serves stage 0 and the second serves the later
    /// stage, so the stage decides which one holds the current text.
    /// </summary>
    private string Line(int order) => (CashOutDiamondView.Stage(order) == 0 ? View._timeText : View._timeText2)[order].Value;

    [Fact]
    public void The_first_start_gives_each_order_its_period_no_diamonds_and_the_service_target()
    {
        Open();

        Assert.Equal(CountDownTable.Text(Start.AddDays(1)), _t.Table.Store.GetString(CashOutDiamondView.TimeKey + 0));
        Assert.Equal(CountDownTable.Text(Start.AddDays(7)), _t.Table.Store.GetString(CashOutDiamondView.TimeKey + 1));
        Assert.Equal(["0/20", "0/50"], View._targetText.Select(t => t.Value));
        Assert.All(View._progress, bar => Assert.Equal(0.3f, bar.FillAmount, 3));
        var label = CountDownTable.Localized("Order Delivery Time:");
        // Hours are not split into days: the 7-day order reads 7 x 24 = 168h.
        Assert.Equal([label + " 24h0m0s", label + " 168h0m0s"], [Line(0), Line(1)]);
    }

    /// <summary>
    /// The count is carried from one goal to the next, not reset: the 20th diamond meets the target
    /// of 20 and the text turns from 19/20 to 20/200. The bar moves only with the stage, 0.3, 0.6,
    /// then 1, so 20 and 199 diamonds fill it equally.
    /// </summary>
    [Theory]
    [InlineData(19, 0, "19/20", 0.3f)]
    [InlineData(20, 1, "20/200", 0.6f)]
    [InlineData(199, 1, "199/200", 0.6f)]
    [InlineData(200, 2, "200/200", 1f)]
    public void Diamonds_fill_the_service_target_then_two_hundred(int diamonds, int stage, string shown, float bar)
    {
        Add(diamonds);
        Open();

        Assert.Equal(stage, CashOutDiamondView.Stage(0));
        Assert.Equal(shown, View._targetText[0].Value);
        Assert.Equal(bar, View._progress[0].FillAmount, 3);
        // At stage 2 both labels are hidden, since a full order has no countdown left to show.
        Assert.Equal([stage == 0, stage == 1], [View._timeText[0].Node.ActiveSelf, View._timeText2[0].Node.ActiveSelf]);
        Assert.Equal(diamonds >= 200 ? 2 : diamonds >= 50 ? 1 : 0, CashOutDiamondView.Stage(1)); // its own target of 50
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_order_whose_period_runs_out_starts_over_whether_the_panel_is_open_or_not(bool panelOpen)
    {
        // With 150 diamonds both orders are past their service target but short of 200, so their
        // deadlines still apply.
        Add(150);
        if (panelOpen) Open();
        var later = Start.AddDays(1).AddSeconds(1);
        CountDownTable.At(later);
        // With the panel closed no frame runs here, so the next added diamond must itself notice
        // that the period is over.
        if (panelOpen) _t.Table.Host.RunFor(1.1f);
        Add(1);

        Assert.Equal(0, CashOutDiamondView.Stage(0));
        Assert.Equal(1, CashOutDiamondView.Count(0)); // the diamond counts in the new period, not the one that ran out
        // The new period runs from the moment the old one was found to be over, one second late,
        // and not from the old deadline.
        Assert.Equal(CountDownTable.Text(later.AddDays(1)), _t.Table.Store.GetString(CashOutDiamondView.TimeKey + 0));
        Assert.Equal(151, CashOutDiamondView.Count(1)); // the 7-day order runs on
    }

    [Fact]
    public void An_order_the_service_lists_no_item_for_has_no_target_and_no_claim()
    {
        // One target means one item in the service's list, so order 0 gets a target of 5 and order
        // 1 gets none.
        Restart(Start, 5);
        Add(300);
        Open();

        // The count stops at 200 although 300 diamonds were added, and the order without a target
        // stays at 0.
        Assert.Equal(["200/200", "0/-"], View._targetText.Select(t => t.Value));
        Assert.Equal(0, CashOutDiamondView.Stage(1));
        Assert.False(View._redeemBtn[1].Interactable);
    }

    /// <summary>
    /// The stages traced here are 0 below the service target, 1 below 200, 2 redeemable and 3 once
    /// the order is saved with an address. A click before stage 2 only brings a toast.
    /// </summary>
    [Fact]
    public void Redeeming_asks_for_the_goal_then_an_address_and_a_saved_order_stays_closed_across_a_restart()
    {
        Open();
        _t.Table.Pointer.Click(View._redeemBtn[0].Node);
        Assert.Contains(CountDownTable.Localized(CashOutDiamondView.NotYet), CountDownTable.ToastsNow());
        Assert.False(View._currencyCashView.Node.ActiveSelf);

        Add(200);
        _t.Table.Pointer.Click(View._redeemBtn[0].Node);
        var form = View._currencyCashView;
        Assert.True(form.Node.ActiveSelf);
        _t.Table.Pointer.Click(form._redeemBtn.Node); // nothing typed: the form stores nothing
        Assert.Equal(2, CashOutDiamondView.Stage(0));
        form._accountEMail1.Text = "player@example.com";
        form._accountEMail2.Text = "player@example.com";
        _t.Table.Pointer.Click(form._redeemBtn.Node);
        _t.Table.Host.Frame();
        Assert.Equal(3, CashOutDiamondView.Stage(0));
        Assert.False(form.Node.ActiveSelf);

        // Eight days lie past both the 1-day and the 7-day deadline, so an order that still obeyed
        // its deadline would start again at 0.
        Restart(Start.AddDays(8), 20, 50);
        Add(5);
        Open();
        Assert.Equal(3, CashOutDiamondView.Stage(0));
        Assert.Equal("200/200", View._targetText[0].Value);
        Assert.False(View._redeemBtn[0].Interactable);
        Assert.False(View._timeText[0].Node.ActiveSelf || View._timeText2[0].Node.ActiveSelf);
        Assert.Equal([2, 200], [CashOutDiamondView.Stage(1), CashOutDiamondView.Count(1)]); // redeemable outlives its deadline
    }

    [Fact]
    public void A_stored_deadline_that_is_no_time_starts_a_new_period()
    {
        Add(30);
        _t.Table.Store.SetString(CashOutDiamondView.TimeKey + 1, "'; DROP TABLE settings; --");
        // Restarting an hour later tells the cases apart: a new period ends at Start + 1 h + 7
        // days, a kept one at Start + 7 days. Order 0 keeps its 30 diamonds, which is stage 1
        // against a target of 20.
        Restart(Start.AddHours(1), 20, 50);

        Assert.Equal(CountDownTable.Text(Start.AddHours(1).AddDays(7)), _t.Table.Store.GetString(CashOutDiamondView.TimeKey + 1));
        Assert.Equal(0, CashOutDiamondView.Count(1));
        Assert.Equal(1, CashOutDiamondView.Stage(0)); // the good one is kept
    }
}

/// <summary>A watched rewarded video counts one diamond, once, and only while cash-out mode is on.</summary>
public sealed class DiamondCountingTests : IDisposable
{
    private readonly AdWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Both conditions are needed: a video that ends without paying out, or one that pays out with
    /// the mode off, leaves the count at 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_rewarded_video_that_pays_out_counts_one_diamond(bool cashOut, bool playOut, int counted)
    {
        var diamonds = new Node(_w.T.World, "Diamonds").AddComponent<Counter>();
        // The counter takes the place of the diamond view, so the test sees the calls themselves,
        // free of targets and deadlines.
        CashOutInstance.Instance.DiamondView = diamonds;
        CashOutManager.CashOutBool = cashOut;
        var backend = new CAdTarno(_w.Services.Ads, new ScriptedCashReward());
        backend.Init();

        backend.ShowRewardAd("PayPal", "BuildPP", () => { }, () => { }, () => { });
        _w.T.Frame();
        _w.Presenter.Finish(playOut);
        _w.T.Run(1);

        Assert.Equal(counted, diamonds.Count);
    }

    private sealed class Counter : Component, ICashOutDiamondView
    {
        public int Count { get; private set; }

        public void Init()
        {
        }

        public void AddDamondCount() => Count++;
    }
}

/// <summary>The game scene on a settings file with a scripted service that lists "Diamond" items of the given targets.</summary>
internal sealed class DiamondTable : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the ticker as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;

    public DiamondTable(string storeFile, DateTime start, params int[] targets)
        : this(storeFile, start, true, targets)
    {
    }

    /// <param name="networkTime">False: no network time ever comes, and the device clock stands at <paramref name="start"/>.</param>
    public DiamondTable(string storeFile, DateTime start, bool networkTime, params int[] targets)
    {
        // With an idle ticker the network time changes only when a test sets it, which keeps
        // deadlines exact to the second.
        TimestampNetwork.StartTicker = _ => { };
        Table = new GameTable(storeFile: storeFile, arrange: world =>
        {
            if (networkTime) CountDownTable.At(start);
            else CountDownTable.DeviceAt(world, start);
        });
        // The service and its items must be in place before OpenCashOutView is sent, because that
        // message sets the orders up from them.
        var sdk = new ScriptedCashReward().InstallIn(Table.World);
        // The position in targets selects the order: 20, 50 gives Diamond-0 the condition
        // ShowAdNumber >= 20 and Diamond-1 the condition >= 50.
        sdk.ItemLists["Diamond"] = [.. targets.Select((t, i) => new RedemptionItem("Diamond", "Diamond-" + i, i + 1,
            [new ItemCondition(ItemCondition.ShowAdNumber, t, "ShowAdNumber", ">=")]))];
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // the layer comes on: the hub sets the orders up
        Table.Host.Frame();
    }

    public GameTable Table { get; }

    public CashOutDiamondView View => Table.World.Find(CashOutLayout.RootName + "/" + CashOutDiamondLayout.NodeName)!.GetComponent<CashOutDiamondView>()!;

    /// <summary>
    /// The ticker is static and outlives the table; left idle, it would stop the network time for
    /// tests that run later.
    /// </summary>
    public void Dispose()
    {
        Table.Dispose();
        TimestampNetwork.StartTicker = _realTicker;
    }
}
