using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// One condition bar of a redemption tier: the money, active days, advertisements or level it asks for. Each fill
/// clears the bar, shows the one caption that condition uses, writes "current/goal", tweens the fill to current over
/// goal and answers whether the goal is met.
/// </summary>
public sealed class CurrencyProgressbar : Component
{
    public const float FillSeconds = 0.5f;

    /// <summary>Caption 0 serves the money and the level conditions, 1 the active days, 2 the advertisements.</summary>
    public const int MoneyCaption = 0, ActiveDayCaption = 1, AdCaption = 2;

    public const string AdKey = "View * ads";
    public const string LevelKey = "Reach Level *";

    /// <summary>The current value, "/" and the goal.</summary>
    public required Text _progressbarText { get; init; }

    public required Image _rogressbarImg { get; init; }

    /// <summary>The three captions, by <see cref="MoneyCaption"/>, <see cref="ActiveDayCaption"/> and <see cref="AdCaption"/>.</summary>
    public required Node[] _textType { get; init; }

    public required Text _currencyMoneyText { get; init; }
    public required Text _activeDayText { get; init; }
    public required Text _parShowAdNumbeText { get; init; }
    public required Text _iphone12Text { get; init; }

    /// <summary>The balance the last money condition read.</summary>
    public double _myCash { get; private set; }

    /// <summary>The balance of <paramref name="currency"/> against a tier of <paramref name="value"/>.</summary>
    public bool SetCurrencyMoney(string currency, decimal value)
    {
        var balance = CashOutSdk.Current?.Balance(currency) ?? 0m;
        _myCash = (double)balance;
        Show(MoneyCaption, _currencyMoneyText, "$" + PlainAmount.Of(value));
        return Fill(CashOutInstance.Instance.ShowCashText(balance, 2, 1), PlainAmount.Of(value), Ratio((double)balance, (double)value), balance >= value);
    }

    public bool SetActiveDay(int goal)
    {
        Show(ActiveDayCaption, _activeDayText, Invariant(goal));
        return Counted(CashOutSdk.Current?.ActiveDays ?? 0, goal);
    }

    /// <summary>The rewarded videos watched since install against <paramref name="goal"/>.</summary>
    public bool SetShowAdNumber(int goal) => SetShowAdNumber(CashOutSdk.Current?.LifetimeAdCount ?? 0, goal);

    public bool SetShowAdNumber(int count, int goal)
    {
        Show(AdCaption, _parShowAdNumbeText, LanguageMgr.Instance.GetValueToKey(AdKey, Invariant(goal)));
        return Counted(count, goal);
    }

    /// <summary>The player's level against <paramref name="goal"/>.</summary>
    public bool SetLevel(int goal)
    {
        Show(MoneyCaption, _iphone12Text, LanguageMgr.Instance.GetValueToKey(LevelKey, Invariant(goal)));
        return Counted(PlayerLevel.Current, goal);
    }

    /// <summary>Clears the bar: no fill, no caption, no goal text.</summary>
    public void SetAllText()
    {
        _rogressbarImg.Node.KillTweens();
        _rogressbarImg.FillAmount = 0;
        foreach (var caption in _textType) caption.SetActive(false);
        foreach (var goal in new[] { _currencyMoneyText, _activeDayText, _parShowAdNumbeText, _iphone12Text }) goal.Value = "";
        _progressbarText.Value = "";
    }

    private void Show(int caption, Text goalText, string goal)
    {
        SetAllText();
        _textType[caption].SetActive(true);
        goalText.Value = goal;
    }

    private bool Counted(int current, int goal) => Fill(Invariant(current), Invariant(goal), Ratio(current, goal), current >= goal);

    private bool Fill(string current, string goal, float ratio, bool met)
    {
        _progressbarText.Value = current + "/" + goal;
        _rogressbarImg.TweenFill(ratio, FillSeconds);
        return met;
    }

    // A goal of nothing is met from the start: a full bar.
    private static float Ratio(double current, double goal) => goal > 0 ? (float)Math.Clamp(current / goal, 0, 1) : 1f;

    private static string Invariant(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
