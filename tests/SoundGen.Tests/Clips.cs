/*
 * Gives the sound tests one shared source of rendered clips, along with the list of names the
 * catalog is checked against.
 */
using SoundGen;

namespace SoundGen.Tests;

/// <summary>Renders each clip once per test run; rendering the loop takes about a second.</summary>
internal static class Clips
{
    public static readonly string[] RequiredNames =
    [
        "BG", "DL_Btn", "DL_Btn2", "Dice (2)", "GetCoin", "CreateHouse", "AddHouseLevel", "explode", "SlotMachineMusic",
        "smallCurrency1", "spcialCoinShow", "reward_gold_show", "thud", "go", "RecvieView1", "RecvieView2",
    ];

    /// <summary>
    /// Rendering waits for the first Get of a name, and later calls receive the same array, so
    /// tests must not change its samples.
    /// </summary>
    private static readonly Dictionary<string, Lazy<double[]>> Rendered = ClipCatalog.All.ToDictionary(
        r => r.Name, r => new Lazy<double[]>(r.Render));

    public static double[] Get(string name) => Rendered[name].Value;

    public static IEnumerable<object[]> EffectNames() =>
        ClipCatalog.All.Where(r => r.Kind == ClipKind.Effect).Select(r => new object[] { r.Name });
}
