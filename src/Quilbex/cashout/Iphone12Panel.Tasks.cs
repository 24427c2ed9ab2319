using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The five level tasks: each is claimable once, when the player's level reaches its target.
public sealed partial class Iphone12Panel
{
    /// <summary>The levels the tasks ask for.</summary>
    public static readonly float[] taske = [7, 9, 12, 15, 20];

    /// <summary>The player level the tasks compare against: the games the human has won.</summary>
    public static int TestLevel => PlayerLevel.Current;

    /// <summary>The tasks' progress bars.</summary>
    public required RectTransform[] iphoneTasks { get; init; }

    /// <summary>The "level/target" text beside each bar.</summary>
    public required Text[] iphoneTaskProgress { get; init; }

    /// <summary>The "Reach Level n" text of each task.</summary>
    public required Text[] iphoneTaskTitles { get; init; }

    public required Button[] iphoneTasksBtns { get; init; }

    /// <summary>Settings entry: 1 once level task <paramref name="task"/> (0..4) is claimed.</summary>
    public static string TaskKey(int task) => "IPhoneTaskeOnClick" + task.ToString(CultureInfo.InvariantCulture);

    /// <summary>The reason of level task <paramref name="task"/>: "TaskiP1" .. "TaskiP5".</summary>
    public static string TaskReason(int task) => "TaskiP" + (task + 1).ToString(CultureInfo.InvariantCulture);

    public void InitIPhoneTaske()
    {
        var level = TestLevel;
        var store = Settings.Current;
        for (var i = 0; i < taske.Length; i++)
        {
            var goal = taske[i].ToString(CultureInfo.InvariantCulture);
            FillBar(iphoneTasks[i], level, taske[i]);
            iphoneTaskProgress[i].Value = level.ToString(CultureInfo.InvariantCulture) + "/" + goal;
            iphoneTaskTitles[i].Value = LanguageMgr.Instance.GetValueToKey("Reach Level *", goal);
            iphoneTasksBtns[i].Interactable = store.GetInt(TaskKey(i)) != 1 && level >= taske[i];
        }
    }

    private void IPhoneTaskeOnClick(int task)
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        InitIphone12Ad(CashOutCurrency.Currency_iPhone12, TaskReason(task), () =>
        {
            Settings.Current.SetInt(TaskKey(task), 1);
            iphoneTasksBtns[task].Interactable = false;
        });
    }
}
