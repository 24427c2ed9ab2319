using System.Globalization;
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>
/// The game's HUD: the dice button, the status bar of the player whose turn it is, the human's counters, and the
/// panels over the board (select players, operations, prop card, slot machine, settings, win, lose).
/// The human's counts and the operation panels are in the other part of this class.
/// </summary>
public sealed partial class UIManager : Component
{
    private static UIManager? _instacse;

    public static UIManager instacse => _instacse ?? throw new InvalidOperationException("There is no UIManager in this scene.");

    public required Button PlayDiceButton { get; init; }
    public required Node Operation { get; init; }
    public required Node PropAwardPanel { get; init; }
    public required Node LosePanel { get; init; }
    public required Node WinPanel { get; init; }
    public required Node SelectPlayerPanel { get; init; }
    public required Node SettingPanel { get; init; }
    public required Node StatusBar { get; init; }
    public required Node PropParent { get; init; }
    public required Node CoinParent { get; init; }

    /// <summary>The slot machine, when the scene has one; the human's prop-award tile opens it.</summary>
    public Node? SlotMachinePanel { get; init; }

    /// <summary>Why the game was lost, in the chosen language; the lose panel shows it. Empty when no rule said.</summary>
    public string LoseReason { get; set; } = "";

    private PlayerControl? _shown;
    private Action? _roll;

    protected override void Awake()
    {
        _instacse = this;
        if (RestartBonusOwed) ResetProp();
    }

    protected override void OnDestroy()
    {
        if (_instacse == this) _instacse = null;
    }

    protected override void Update()
    {
        // The dice button is bright and breathing only while the human may roll.
        var ready = GameControl.instacse.Human is { currentState: PlayerState.action } && !GameControl.instacse.isOver;
        if (PlayDiceButton.Node.GetComponent<CanvasGroup>() is { } group) group.Alpha = ready ? 1f : 0.5f;
        var pulse = ready ? 1f + 0.05f * MathF.Sin((float)World.Time.GameTime * MathF.Tau * 1.2f) : 1f;
        PlayDiceButton.Node.LocalScale = new Vector3(pulse, pulse, 1);
    }

    /// <summary>The dice button rolls for the human's pawn.</summary>
    public void BindDice(PlayerControl human)
    {
        if (_roll is not null) PlayDiceButton.OnClick.RemoveListener(_roll);
        _roll = human.ShakeDice;
        PlayDiceButton.OnClick.AddListener(_roll);
    }

    /// <summary>Shows the player whose turn it is.</summary>
    public void ShowStatusBar(PlayerControl _currentPlayer)
    {
        _shown = _currentPlayer;
        StatusBar.SetActive(true);
        if (StatusBar.Find("Portrait")?.GetComponent<Image>() is { } portrait) portrait.Sprite = _currentPlayer._portrait;
        StatusBar.Find("Portrait/Robot")?.SetActive(_currentPlayer.isRobot);
        RefreshStatusBar(_currentPlayer);
    }

    /// <summary>Redoes the status bar's counts when they belong to <paramref name="player"/>.</summary>
    public void RefreshStatusBar(PlayerControl player)
    {
        if (_shown != player) return;
        SetText(StatusBar, "Coin/Text", player.CoinNum);
        SetText(StatusBar, "Free/Text", player.FreeNum);
        SetText(StatusBar, "Boom1/Text", player.Boom_1Num);
        SetText(StatusBar, "Boom3/Text", player.Boom_3Num);
        SetText(StatusBar, "Worker/Text", player.WorkerNum);
        SetText(StatusBar, "UpgradeHouse/Text", player.UpgradeHouseNum);
    }

    /// <summary>Opens the slot machine for the human; false when the scene has none.</summary>
    public bool OpenSlotMachinePanel()
    {
        if (SlotMachinePanel is not { } panel) return false;
        panel.SetActive(true);
        return true;
    }

    public void LoseAnim()
    {
        EndGame("lose");
        PlayDiceButton.Node.SetActive(false);
        Invoke(OpenLosePanel, 1f);
    }

    public void WinAnim()
    {
        Quilbex.CashOut.PlayerLevel.CountWin();
        EndGame("win");
        Invoke(OpenWinPanel, 1f);
    }

    private static void EndGame(string result)
    {
        SaveData.Delete();
        GameControl.instacse.isOver = true;
        Journal.Write("end", ("result", result));
    }

    public void OpenLosePanel()
    {
        SetText(LosePanel, "Reason", LoseReason);
        LosePanel.SetActive(true);
        MusicUtil.Instance.PlayShake(ShakeType.Failure);
        if (LosePanel.Find("Light") is { } light && !light.HasTweens())
            light.TweenLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
    }

    public void OpenWinPanel()
    {
        var summary = EndingTexts.Summary(GameTally.Read());
        for (var line = 0; WinPanel.Find("Summary/Line" + line.ToString(CultureInfo.InvariantCulture)) is { } row; line++)
        {
            row.SetActive(line < summary.Count);
            if (line < summary.Count) row.GetComponent<Text>()!.Value = summary[line];
        }

        WinPanel.SetActive(true);
        if (Quilbex.CashOut.CashOutManager.CashOutBool) MessageCenter.DispatchMessage(Quilbex.CashOut.CashOutInfo.ReasureChestsAnim);
        if (WinPanel.Find("Light") is { } light && !light.HasTweens())
            light.TweenLocalRotate(new Vector3(0, 0, 360), 4f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>The lose panel's restart: after a watched advertisement the board is cleared for a new game.</summary>
    public void RestartGame()
    {
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            return;
        }

        ad.ShowRewardAd("", "C_Init", () =>
        {
            OweRestartBonus();
            LoseReason = "";
            LosePanel.SetActive(false);
            StatusBar.SetActive(false);
            PlayDiceButton.Node.SetActive(true);
            SelectPlayerPanel.SetActive(true);
            GameControl.instacse.RestartGame();
            GameControl.instacse.isOver = false;
        }, () => { }, () => { });
    }

    /// <summary>The win panel's button: the game scene starts again.</summary>
    public void RePlayGame()
    {
        GameControl.instacse.isOver = false;
        World.Scenes.Load(0);
    }

    public void CloseWinPanel() => WinPanel.SetActive(false);

    public void CloseLosePanel() => LosePanel.SetActive(false);

    public void OpenSettingPanel() => SettingPanel.SetActive(true);

    public void CloseSettingPanel() => SettingPanel.SetActive(false);

    private static void SetText(Node root, string path, int value) => SetText(root, path, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(Node root, string path, string value)
    {
        if (root.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
