using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The task list: five rows that reward games won ("Win 5 Rounds" ... "Win 50 Rounds") with a PayPal reward popup
/// each, once. A row can be claimed once the player's level reaches its target; it is used up only when its popup has
/// really been shown (a request dropped, refused or answered at once leaves it claimable), and then whatever the
/// popup ends in. The list is itself a form of the reward layer, so its own requests pass the open-form rule.
/// </summary>
public sealed class CashoutTaskView : Component
{
    public const string TAG = "<Quilbex> CashoutTaskView";

    /// <summary>One row's parts, found by their paths in the row template.</summary>
    public sealed record TaskInfo(Image BarImg, Button RedeemBtn, Text cash, Text TaskText);

    public int TaskCount { get; } = 5;

    /// <summary>Games to win, per row.</summary>
    public int[] Target { get; } = [5, 10, 20, 30, 50];

    /// <summary>Dollars shown, per row (what is credited is the cash-reward service's decision).</summary>
    public int[] cashArr { get; } = [100, 200, 300, 400, 500];

    public required Template TaskPre { get; init; }
    public required Node Content { get; init; }
    public required Text MyCash { get; init; }

    public List<TaskInfo> TaskInfoList { get; } = [];

    /// <summary>The settings entry, and the reward reason, of row <paramref name="number"/> (from 1).</summary>
    public static string TaskKey(int number) => CashOutCurrency.Currency_PP_TaskPP + number.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        for (var number = 1; number <= TaskCount; number++)
        {
            var row = TaskPre.Instantiate(World, Content);
            row.Name = "Task" + number.ToString(CultureInfo.InvariantCulture);
            var info = new TaskInfo(Part<Image>(row, "TaskBar/Bar"), Part<Button>(row, "RedeemBtn"), Part<Text>(row, "cash"), Part<Text>(row, "TaskText"));
            var claimed = number;
            info.RedeemBtn.OnClick.AddListener(() => OnClickRedeem(claimed));
            TaskInfoList.Add(info);
        }
    }

    protected override void OnEnable() => Refresh();

    public void OnClickCloseBtn() => Node.SetActive(false);

    /// <summary>The balance, and each row's progress and whether it can be claimed.</summary>
    public void Refresh()
    {
        MyCash.Value = "$" + PlainAmount.Of(CashOutSdk.Current?.Balance("PayPal") ?? 0m);
        var language = LanguageMgr.Instance;
        for (var i = 0; i < TaskInfoList.Count; i++)
        {
            var info = TaskInfoList[i];
            info.TaskText.Value = language.GetValueToKey("Win * Rounds", Target[i].ToString(CultureInfo.InvariantCulture));
            info.cash.Value = "$" + cashArr[i].ToString(CultureInfo.InvariantCulture);
            info.BarImg.FillAmount = Progress(i);
            info.RedeemBtn.Interactable = Claimable(i);
        }
    }

    /// <summary>Asks for row <paramref name="number"/>'s reward; the row is used up once its popup shows.</summary>
    public void OnClickRedeem(int number)
    {
        if (number < 1 || number > TaskCount || !Claimable(number - 1)) return;
        var key = TaskKey(number);
        CashOutInstance.Instance.OpenRecvieView("PayPal", key, Refresh, Refresh, true);
        if (PopupShows(key))
        {
            Settings.Current.SetInt(key, 1);
            Log.Information("{Tag} {Task} claimed: its popup is shown", TAG, key);
        }
        else
        {
            Log.Information("{Tag} {Task} not shown; it stays claimable", TAG, key);
        }

        Refresh();
    }

    private float Progress(int row) => (float)PlayerLevel.Current / Target[row];

    private bool Claimable(int row) => Progress(row) >= 1 && !Settings.Current.HasKey(TaskKey(row + 1));

    // Whether the request was dropped, refused or answered at once, no popup of this row is open after it: a popup
    // that ended within the request is hidden again, one shown for another reason says so, and a row's popup shown
    // earlier used the row up.
    private static bool PopupShows(string reason) =>
        CashOutManager.CurrencyState == reason && CashOutInstance.Instance.CashOutMrg?._RecvieView is { ActiveInHierarchy: true };

    private static T Part<T>(Node row, string path) where T : Component =>
        row.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"The task row has no {typeof(T).Name} at '{path}'.");
}
