using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots: TILEVILLE_DEV_STATE=wallet-overview switches cash-out mode on over fixed balances
/// kept in memory, so the game screen shows the wallet overview row; wallet-history fills a ledger of the real
/// cash-reward stand-in (in the data folder's "dev-wallet-history" folder, made afresh each run) with a few credits
/// and requests, puts each requested tier in another phase in the settings store, and opens the wallet history.
/// </summary>
public static class WalletHistoryDevState
{
    public const string Overview = "wallet-overview";
    public const string History = "wallet-history";
    public const string FolderName = "dev-wallet-history";

    /// <summary>Fixed amounts, and two short tier lists, so every request below is covered by the credits before it.</summary>
    private const string Rules = """
        {
          "reasons": {
            "FreePP": { "pickCondition": "direct", "min": "2.5", "max": "2.5" },
            "BuildPP": { "pickCondition": "direct", "min": "0.25", "max": "0.25" },
            "FreeAM": { "pickCondition": "direct", "min": "5", "max": "5" },
            "FreeBT": { "pickCondition": "direct", "min": "0.00000500", "max": "0.00000500" }
          },
          "items": {
            "PayPal": [ { "name": "PayPal-0.5", "value": "0.5" }, { "name": "PayPal-1", "value": "1" }, { "name": "PayPal-5", "value": "5" } ],
            "Amazon": [ { "name": "Amazon-1", "value": "1" }, { "name": "Amazon-5", "value": "5" } ]
          }
        }
        """;

    private const string Email = "player@example.com";

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Overview or History)) return;
        ICashRewardSdk sdk = new CashOutDevState.ShowcaseCashReward();
        if (state == History)
        {
            if (Path.GetDirectoryName(Settings.Current.FilePath) is not { Length: > 0 } dataFolder) return;
            sdk = FreshLedger(world, Path.Combine(dataFolder, FolderName));
        }

        world.Services.Set(sdk);
        new Node(world, "WalletHistoryDevState").AddComponent(new Stage { OpenHistory = state == History, Sdk = sdk });
    }

    /// <summary>The stand-in on an empty ledger of its own, started: it settles on an open status a frame later.</summary>
    private static LocalCashRewardSdk FreshLedger(World world, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, Rules, "wallet-history rules");
        var sdk = new LocalCashRewardSdk(world, new CashRewardSettings(), folder, rules);
        sdk.Start(new CashRewardStartRecord("dev", "dev", "dev", "desktop", "en", "dev"), _ => { }, reason => Log.Warning("<WalletHistoryDevState> {Reason}", reason));
        return sdk;
    }

    /// <summary>Credits and requests as a player makes them, each requested tier left in another phase.</summary>
    internal static void Fill(ICashRewardSdk sdk, Settings settings, DateTime now)
    {
        void Earn(string currency, string reason, int times)
        {
            for (var i = 0; i < times; i++) sdk.Collect(sdk.ShowDecision(currency, reason), _ => { });
        }

        void Request(string currency, int index, string progress, int state)
        {
            sdk.SubmitItem(Email, Email, sdk.Item(currency, index)!, (_, _) => { }, (code, message) => Log.Warning("<WalletHistoryDevState> {Code} {Message}", code, message));
            if (progress.Length == 0) settings.DeleteKey(TierKey.Progress(currency, index));
            else settings.SetString(TierKey.Progress(currency, index), progress);
            settings.SetInt(TierKey.State(currency, index), state);
        }

        Earn("PayPal", "FreePP", 3);
        Earn("Amazon", "FreeAM", 2);
        Earn("BTC", "FreeBT", 1);
        Request("Amazon", 0, "2", 1);
        Request("Amazon", 1, "", 0);
        Earn("PayPal", "BuildPP", 1);
        Request("PayPal", 2, "1", 1);
        Request("PayPal", 1, "10", 2);
        Request("PayPal", 0, TimeText.Write(now), 2);
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required bool OpenHistory { get; init; }
        public required ICashRewardSdk Sdk { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            if (OpenHistory) Fill(Sdk, Settings.Current, World.Clock.Now);
            MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // as the advertising backend does once the service has opened
            if (OpenHistory) MessageCenter.DispatchMessage(CashOutInfo.OpenWalletHistory);
        }
    }
}
