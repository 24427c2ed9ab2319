using System.Globalization;
using Quilbex.ToolUtil;

/// <summary>
/// The one-line captions of what a player did where the human cannot watch it. Each is an English key of the
/// translation table with a "*" for each value, the actor first; players are named by their colour.
/// </summary>
public static class CaptionLines
{
    public const string Built = "* built a house";
    public const string Upgraded = "* raised a house to level *";
    public const string GotProp = "* got a prop: *";
    public const string PaidBail = "* paid * bail";
    public const string PassedPolice = "* used a Free Pass at the Police Station";
    public const string Prison = "* goes to prison";
    public const string SitsOut = "* sits out a turn in prison";
    public const string YouSitOut = "You sit out a turn in prison";
    public const string BombedYours = "* bombed your house";
    public const string Bombed = "* bombed *'s house";
    public const string TripleBombedYours = "* triple-bombed your house";
    public const string TripleBombed = "* triple-bombed *'s house";
    public const string PaysYou = "* pays you *";
    public const string Pays = "* pays * *";
    public const string PassedYours = "* used a Free Pass on your house";
    public const string Passed = "* used a Free Pass on *'s house";
    public const string Bankrupt = "* is bankrupt";

    public static readonly IReadOnlyList<string> All =
    [
        Built, Upgraded, GotProp, PaidBail, PassedPolice, Prison, SitsOut, YouSitOut, BombedYours, Bombed,
        TripleBombedYours, TripleBombed, PaysYou, Pays, PassedYours, Passed, Bankrupt,
    ];

    /// <summary>The name a prop goes by on the operation panels' buttons.</summary>
    public static string PropName(string prop) => prop switch
    {
        Props.Worker => "Worker",
        Props.UpgradeHouse => "Upgrade House",
        Props.Free => "Free Pass",
        Props.Boom_1 => "Bomb",
        Props.Boom_3 => "Triple Bomb",
        _ => prop,
    };

    /// <summary>The caption <paramref name="key"/> in the current language, its "*" filled in order with <paramref name="values"/>.</summary>
    public static string Write(string key, params object[] values)
    {
        var language = LanguageMgr.Instance;
        var parts = language.GetValueToKey(key).Split('*');
        // A translation that lost a "*" keeps what it has; a value without its place is left out.
        var line = new System.Text.StringBuilder(parts[0]);
        for (var i = 1; i < parts.Length; i++)
            line.Append(i <= values.Length ? Value(values[i - 1]) : "").Append(parts[i]);
        return line.ToString();
    }

    // Colour and prop names are translated; numbers are written plainly.
    private static string Value(object value) => value switch
    {
        string name => LanguageMgr.Instance.GetValueToKey(name),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
