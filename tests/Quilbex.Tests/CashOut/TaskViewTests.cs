/*
 * Drives the cash-out task list through its own buttons and reads back what a claim leaves behind.
 * Most tests build a Tasks fixture with a stored player level, open the list, and claim a row by a
 * pointer click or by calling OnClickRedeem. The result is read from the button's Interactable
 * flag, the stored TaskKey of the row, the scripted SDK, and the static currency fields of
 * CashOutManager. One test builds a bare TestWorld instead, so that a request is taken with
 * nothing there to show a popup.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The task list on the real cash-out interface: rows by the player's level, a claim that is used up only by a popup
/// that was really shown (whatever that popup then ends in), and a claim that stays open when its popup never shows.
/// </summary>
public sealed class TaskViewTests
{
    /// <summary>
    /// Seconds to run after Collect is pressed. The PopupOpen case relies on this wait alone to
    /// clear the popup before the next claim.
    /// </summary>
    private const float Burst = 2f;

    private sealed class Tasks : IDisposable
    {
        /// <summary>
        /// The level must be stored before Open, because the tests read the rows straight after it.
        /// </summary>
        public Tasks(int level, double fill = 1)
        {
            T = new ReceiveViewTable(fill);
            T.Table.Store.SetInt(PlayerLevel.Key, level);
        }

        public ReceiveViewTable T { get; }
        public Node List => T.World.Find("CashOutCanvas/" + TaskViewLayout.NodeName)!;
        public CashoutTaskView View => List.GetComponent<CashoutTaskView>()!;

        /// <summary>
        /// Throws with the path in the message, so a renamed layout node is reported by name and
        /// not as a bare null reference.
        /// </summary>
        public Node Part(int row, string path) => List.Find($"Card/Content/Task{row}/{path}") ?? throw new InvalidOperationException("No " + path);

        public bool Claimable(int row) => Part(row, "RedeemBtn").GetComponent<Button>()!.Interactable;

        /// <summary>
        /// Element 0 is row 1, so rows 1 and 2 open and the rest shut reads as true, true, false,
        /// false, false.
        /// </summary>
        public bool[] Rows => [.. Enumerable.Range(1, 5).Select(Claimable)];

        /// <summary>
        /// Tells only that the key exists; the stored value of 1 is checked separately.
        /// </summary>
        public bool Claimed(int row) => T.Table.Store.HasKey(CashoutTaskView.TaskKey(row));

        /// <summary>
        /// Runs a tenth of a second so the list can fill its rows before they are read. To open it
        /// a second time, hide it first, as the popup test does.
        /// </summary>
        public void Open()
        {
            List.SetActive(true);
            T.Run(0.1f);
        }

        /// <summary>
        /// Click returns the node that was hit, so the assertion also proves that nothing covers
        /// the button. The half second gives the popup time to appear.
        /// </summary>
        public void Claim(int row)
        {
            Assert.Equal(Part(row, "RedeemBtn"), T.Table.Pointer.Click(Part(row, "RedeemBtn")));
            T.Run(0.5f);
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Levels 4 and 5 sit on either side of the first target and show that reaching it exactly is
    /// enough. Level 12 passes 5 and 10 but not 20, so two rows open.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(4, new[] { false, false, false, false, false })]
    [InlineData(5, new[] { true, false, false, false, false })]
    [InlineData(12, new[] { true, true, false, false, false })]
    [InlineData(50, new[] { true, true, true, true, true })]
    public void A_row_can_be_claimed_once_the_level_reaches_its_target(int level, bool[] claimable)
    {
        using var tasks = new Tasks(level);
        tasks.Open();
        Assert.Equal(claimable, tasks.Rows);
        int[] targets = [5, 10, 20, 30, 50];
        for (var row = 1; row <= 5; row++)
        {
            Assert.Equal($"Win {targets[row - 1]} Rounds", tasks.Part(row, "TaskText").GetComponent<Text>()!.Value);
            Assert.Equal($"${row * 100}", tasks.Part(row, "cash").GetComponent<Text>()!.Value);
            // The cast keeps the division from truncating: at level 12, row 3 expects 12 / 20 =
            // 0.6 where integer division would give 0. Min caps a passed target, so row 1 expects
            // 1 and not 2.4.
            Assert.Equal(Math.Min(1f, (float)level / targets[row - 1]), tasks.Part(row, "TaskBar/Bar").GetComponent<Image>()!.FillAmount, 3);
        }

        Assert.Equal("$0", tasks.View.MyCash.Value);
    }

    [Fact]
    public void The_last_row_is_claimed_at_level_50()
    {
        using var tasks = new Tasks(50);
        tasks.Open();
        tasks.Claim(5);
        Assert.True(tasks.Claimed(5));
        Assert.Equal(("PayPal", "TaskPP5"), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
    }

    [Fact]
    public void A_row_claimed_before_stays_claimed()
    {
        using var tasks = new Tasks(50);
        // Written before the list opens, as if claimed in an earlier session. Level 50 meets every
        // target, so only this key can shut row 2.
        tasks.T.Table.Store.SetInt(CashoutTaskView.TaskKey(2), 1);
        tasks.Open();
        Assert.Equal([true, false, true, true, true], tasks.Rows);
    }

    public enum Ending
    {
        Collected,
        Closed,
        AdSkipped,
    }

    [Theory]
    [InlineData(Ending.Collected)]
    [InlineData(Ending.Closed)]
    [InlineData(Ending.AdSkipped)]
    public void A_claim_whose_popup_shows_is_used_up_whatever_the_popup_ends_in(Ending ending)
    {
        // Level 12 opens rows 1 and 2. Row 2 is never claimed and serves as the control that must
        // stay open to the end.
        using var tasks = new Tasks(12);
        var t = tasks.T;
        // The skipped-ad case needs the ad condition for its WatchAd button; the other two endings
        // start from a popup that can be collected directly.
        t.Sdk.Rule("TaskPP1", ending == Ending.AdSkipped ? PickCondition.ad : PickCondition.direct, 1.5m);
        tasks.Open();
        Assert.Equal(1, CashOutManager.FormCount); // the list is a form, and its own claims pass it
        tasks.Claim(1);

        Assert.True(t.PopupNode.ActiveSelf);
        Assert.Equal(("PayPal", "TaskPP1"), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        // Checked before the popup ends: the claim is stored once the popup shows and does not
        // wait for a credit.
        Assert.Equal(1, t.Table.Store.GetInt(CashoutTaskView.TaskKey(1)));
        Assert.False(tasks.Claimable(1));
        switch (ending)
        {
            case Ending.Collected:
                t.Press("PayPal/Collect");
                t.Run(Burst);
                break;
            case Ending.Closed:
                // Close is pressed only after 3.1 seconds, and an ad must then be finished before
                // the popup is gone.
                t.Run(3.1f);
                t.Press("PayPal/Close");
                t.FinishAd(false);
                break;
            case Ending.AdSkipped:
                t.Press("PayPal/WatchAd");
                t.FinishAd(false);
                break;
        }

        t.Run(1);
        Assert.False(t.PopupNode.ActiveSelf);
        Assert.Equal(ending == Ending.Collected ? [("PayPal", 1.5m)] : [], t.Sdk.Credits);
        Assert.Equal(ending == Ending.Collected ? "$1.5" : "$0", tasks.View.MyCash.Value);
        Assert.Equal([false, true, false, false, false], tasks.Rows);

        // Opening the list again must take the claim from the store, so row 1 may not come back.
        tasks.List.SetActive(false);
        tasks.Open();
        Assert.Equal([false, true, false, false, false], tasks.Rows);
    }

    /// <summary>
    /// The three ways a request can end without a popup of its own; in each the row must remain
    /// claimable.
    /// </summary>
    public enum NotShown
    {
        ModeOff,
        PopupOpen,
        Refused,
    }

    [Theory]
    [InlineData(NotShown.ModeOff)]
    [InlineData(NotShown.PopupOpen)]
    [InlineData(NotShown.Refused)]
    public void A_claim_whose_popup_never_shows_stays_open(NotShown why)
    {
        using var tasks = new Tasks(12);
        var t = tasks.T;
        tasks.Open();
        switch (why)
        {
            case NotShown.ModeOff:
                CashOutManager.CashOutBool = false; // dropped: no callback ever runs
                break;
            case NotShown.PopupOpen:
                Assert.True(CashOutInstance.Instance.OpenRecvieView("PayPal", "BuildPP", null, null, true)); // dropped: the popup shown is another's
                Assert.True(t.PopupNode.ActiveSelf);
                break;
            case NotShown.Refused:
                t.Sdk.Rule("TaskPP1", PickCondition.direct, 1.5m, canShow: false); // shown and ended within the request
                break;
        }

        // Called directly because another popup may lie over the list, where Claim would fail on
        // its check of the node hit.
        tasks.View.OnClickRedeem(1);
        t.Run(0.5f);
        Assert.False(tasks.Claimed(1));
        Assert.True(tasks.Claimable(1));
        Assert.Empty(t.Sdk.Credits);

        // Once a popup can show, the same row is claimed.
        CashOutManager.CashOutBool = true;
        // The other popup has to be collected and gone first, or the second claim would be dropped
        // like the first.
        if (why == NotShown.PopupOpen)
        {
            t.Press("PayPal/Collect");
            t.Run(Burst);
        }

        // Replaces the refusing rule for the same reason, so the retry differs from the first
        // attempt only in that a popup can show.
        t.Sdk.Rule("TaskPP1", PickCondition.direct, 1.5m);
        tasks.Claim(1);
        Assert.True(tasks.Claimed(1));
        Assert.Equal(("PayPal", "TaskPP1"), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
    }

    [Fact]
    public void A_request_taken_with_no_hub_to_show_its_popup_leaves_the_claim_open()
    {
        using var t = new TestWorld();
        new ScriptedCashReward().InstallIn(t.World);
        var root = Ui.Canvas(t.World, "CashOutCanvas");
        root.AddComponent<CashOutInstance>();
        var list = TaskViewLayout.Build(root);
        // Level 5 meets the target of row 1, so the level cannot be what keeps the claim from
        // being stored.
        t.World.Settings!.SetInt(PlayerLevel.Key, 5);
        CashOutManager.CashOutBool = true;
        list.SetActive(true);

        list.GetComponent<CashoutTaskView>()!.OnClickRedeem(1);
        Assert.False(t.World.Settings.HasKey(CashoutTaskView.TaskKey(1)));
        Assert.True(list.Find("Card/Content/Task1/RedeemBtn")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_row_below_its_target_or_out_of_range_asks_for_nothing()
    {
        using var tasks = new Tasks(5);
        tasks.Open();
        // At level 5 only row 1 is open: row 2 needs 10 and row 5 needs 50, while 0 and 6 lie
        // outside the five rows and must not throw.
        foreach (var row in new[] { 0, 2, 5, 6 }) tasks.View.OnClickRedeem(row);
        tasks.T.Run(0.5f);
        Assert.False(tasks.T.PopupNode.ActiveSelf);
        // A hidden popup alone would not prove this, since a refused request shows none either;
        // the SDK must not have been asked.
        Assert.DoesNotContain(tasks.T.Sdk.Asked, a => a.Reason.StartsWith("TaskPP", StringComparison.Ordinal));
    }

    [Fact]
    public void The_close_button_hides_the_list_and_the_form_closes()
    {
        using var tasks = new Tasks(0);
        tasks.Open();
        Assert.Equal(1, CashOutManager.FormCount);
        Assert.Equal(tasks.List.Find("Card/Close"), tasks.T.Table.Pointer.Click(tasks.List.Find("Card/Close")!));
        Assert.False(tasks.List.ActiveSelf);
        Assert.Equal(0, CashOutManager.FormCount);
    }
}
