using System.Globalization;
using Quilbex.CashOut;
using Quilbex.ToolUtil;

/// <summary>
/// The end panels' own words in the chosen language: why the game was lost, and the won game's summary. Each text is
/// an English key of the translation table whose "*" marks, in order, take the values.
/// </summary>
public static class EndingTexts
{
    public const string RentUnpaid = "Rent * to *; you had * coins and no prop that pays";
    public const string Turns = "Turns: *";
    public const string HousesBuilt = "Houses built: *";
    public const string RobotsBankrupt = "Robots bankrupt: *";
    public const string Rewards = "Rewards collected: *";

    /// <summary>The loss on another player's house: the rent owed, to whom, and the coins the human had.</summary>
    public static string LostOnRent(int rent, string owner, int coins) => Fill(RentUnpaid, rent, Word(owner), coins);

    /// <summary>The win summary's lines; the rewards' line only once something was credited.</summary>
    public static IReadOnlyList<string> Summary(GameTally.Figures figures)
    {
        List<string> lines = [Fill(Turns, figures.turns), Fill(HousesBuilt, figures.houses), Fill(RobotsBankrupt, figures.bankrupt)];
        if (figures.rewards.Count > 0)
            lines.Add(Fill(Rewards, string.Join(", ", figures.rewards.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => r.Key + " " + PlainAmount.Of(r.Value)))));
        return lines;
    }

    /// <summary>The text of <paramref name="key"/> with each "*" in turn replaced by the next value; marks without a value stay.</summary>
    public static string Fill(string key, params object[] values)
    {
        var parts = Word(key).Split('*');
        var text = new System.Text.StringBuilder(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            text.Append(i - 1 < values.Length ? Convert.ToString(values[i - 1], CultureInfo.InvariantCulture) : "*");
            text.Append(parts[i]);
        }

        return text.ToString();
    }

    private static string Word(string key) => LanguageMgr.Instance.GetValueToKey(key);
}
