using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Bench;

/// <summary>
/// What the money ledger and the settings store cost the frame thread while the reward layer works: rounds of frames
/// in which a reward popup and its card are shown and collected, the game is saved, a tier is submitted, an
/// advertisement is counted and bitcoin is exchanged, with the wallet's balances read every frame. Each frame's time
/// in the two stores' calls (and in the world's step, which runs their callbacks and hands the settings over) is
/// summed. Options: --ledger thread|inline|none (thread, as the window writes it; none makes no store calls and shows
/// what the machine alone adds to a frame), --rounds N (100), --fps F (60). Run it with DOTNET_TieredCompilation=0: the
/// app is compiled ahead of time, and the JIT's tier-up pauses every thread now and then, which is no store's cost.
/// </summary>
public sealed class LedgerFrameCost : IMeasurement
{
    private const double BudgetMicroseconds = 500;
    private const int StepsPerRound = 8;
    private const string Account = "bench@example.com";
    private static readonly string[] Wallet = ["PayPal", "Amazon", "BTC"];

    public string Name => "ledger";

    public int Run(string[] args)
    {
        var mode = Text(args, "--ledger", "thread");
        var onOwnThread = mode != "inline";
        var calls = mode != "none";
        var rounds = Number(args, "--rounds", 100);
        var fps = Number(args, "--fps", 60);
        var folder = Directory.CreateTempSubdirectory("quilbex-ledger-bench-");
        try
        {
            Measure(folder.FullName, onOwnThread, calls, 5, fps); // warm-up: the code paths compiled, SQLite loaded
            var (measured, collected) = Measure(folder.FullName, onOwnThread, calls, rounds, fps);
            var costs = measured.Order().ToArray();
            var median = costs[costs.Length / 2];
            var p99 = costs[Math.Min(costs.Length - 1, (int)(costs.Length * 0.99))];
            var over = costs.Count(c => c > BudgetMicroseconds);
            var overWithCollection = measured.Where((c, i) => c > BudgetMicroseconds && collected[i]).Count();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ledger {mode}: {costs.Length} frames, frame-thread time in the stores (us): median {median:0.0} p99 {p99:0.0} worst {costs[^1]:0.0}; {over} frames over {BudgetMicroseconds:0} ({overWithCollection} of them with a garbage collection)"));
            var worstByStep = Enumerable.Range(0, StepsPerRound).Select(step => measured.Where((_, i) => i % StepsPerRound == step).Max());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst by frame of the round (us): {string.Join(" ", worstByStep.Select(w => w.ToString("0", CultureInfo.InvariantCulture)))}"));
            return costs[^1] <= BudgetMicroseconds ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (List<double> Costs, List<bool> Collected) Measure(string root, bool onOwnThread, bool calls, int rounds, int fps)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "run-" + Guid.NewGuid().ToString("N"))).FullName;
        var world = new World(new VirtualClock(new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc)), 7);
        world.MakeCurrent();
        world.Settings = Settings.Open(Path.Combine(data, "settings.db"));
        var rules = CashRewardRules.CompiledIn with
        {
            Items = new Dictionary<string, IReadOnlyList<RedemptionItem>> { ["PayPal"] = [new RedemptionItem("PayPal", "tier", 0.01m, [])] },
        };
        using var sdk = new LocalCashRewardSdk(world, LedgerSettings(onOwnThread), data, rules);
        sdk.Drain(); // the game opens its ledger as it starts, long before a frame reads it: that one-off is not a frame's cost
        var saved = SavedGame();
        var costs = new List<double>();
        var collected = new List<bool>();
        var frame = Stopwatch.StartNew();
        var shown = new RewardDecision[2];
        for (var round = 0; round < rounds; round++)
        {
            for (var step = 0; step < StepsPerRound; step++)
            {
                while (fps > 0 && frame.Elapsed.TotalSeconds < 1.0 / fps) Thread.SpinWait(100);
                frame.Restart();
                var collections = GC.CollectionCount(0);
                var start = Stopwatch.GetTimestamp();
                if (calls) Frame(world, sdk, step, round, shown, saved);
                world.Step(1f / 60);
                costs.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                collected.Add(GC.CollectionCount(0) != collections);
            }
        }

        world.Settings.Dispose();
        world.Settings = null;
        return (costs, collected);
    }

    /// <summary>One frame's calls into the stores, by its place in the round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Frame(World world, LocalCashRewardSdk sdk, int step, int round, RewardDecision[] shown, string saved)
    {
        var settings = world.Settings!;
        foreach (var currency in Wallet) _ = sdk.Balance(currency); // the wallet bar
        switch (step)
        {
            case 0: // the popup opens with its card
                shown[0] = sdk.ShowDecision("PayPal", "BenchReward");
                shown[1] = sdk.ShowDecision("Amazon", "BenchCard");
                break;
            case 1: // collect pressed: both credited, the wallet refreshed once each is committed
                foreach (var decision in shown) Collect(sdk, decision, _ => settings.SetInt("BenchCollected", round));
                break;
            case 2: // the game saved
                settings.SetString("LocalData", saved);
                settings.SetInt("Coins", round);
                break;
            case 3: // a tier submitted: its state written when the service answers
                var tier = sdk.Item("PayPal", 0)!;
                sdk.SubmitItem(Account, Account + round, tier, (_, _) => settings.SetInt("BenchTier", 2), (_, _) => settings.SetInt("BenchTier", 0));
                settings.SetString("BenchTierProgress", "1," + round);
                break;
            case 4: // an advertisement watched
                sdk.CountWatchedAd();
                sdk.AddInt("BenchAds", 1);
                _ = sdk.GetInt("BenchAds", 0) + sdk.LifetimeAdCount + sdk.ActiveDays;
                break;
            case 5: // bitcoin bought with PayPal
                var btc = sdk.ShowDecision("BTC", "BenchExchange");
                sdk.Exchange(Account, Account, sdk.Item("PayPal", 0)!, btc, (_, _) => { }, (_, _) => { });
                break;
        }
    }

    private static CashRewardSettings LedgerSettings(bool onOwnThread) => new() { LedgerOnOwnThread = onOwnThread };

    private static void Collect(ICashRewardSdk sdk, RewardDecision decision, Action<decimal> onCollected) => sdk.Collect(decision, onCollected);

    /// <summary>A text the size of a four-player saved game.</summary>
    private static string SavedGame()
    {
        var text = new StringBuilder("{\"lsPlayerMessage\":[");
        for (var i = 0; i < 400; i++) text.Append(CultureInfo.InvariantCulture, $"{{\"tile\":{i},\"owner\":\"Blue\",\"level\":{i % 4}}},");
        return text.Append("{}]}").ToString();
    }

    private static string Text(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private static int Number(string[] args, string name, int fallback) => int.Parse(Text(args, name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
}
