using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;
using Tileville.CommandLine;

namespace Tileville;

/// <summary>The app's world: seeded random sources, the journal on game time, the outside services and the game's scenes registered.</summary>
internal static class GameWorld
{
    public static World Create(IClock clock, AppOptions options)
    {
        // The settings store is the slowest to open, and nothing else made here reads it.
        var settings = Task.Run(() => Settings.Open(Path.Combine(options.DataDir, "settings.db")));
        var world = new World(clock, options.Seed);
        world.MakeCurrent(); // the app runs this one world; the game's static names reach it from here on
        if (options.Journal is { } journal) world.Journal.Open(journal, () => world.Time.GameTime);
        var services = new PartnerServices(world, options.DataDir, PartnerSettingsFor(options));
        if (!options.Headless) AdOverlay.Install(world, services); // headless runs keep the viewer that lets time pass
        world.Services.Set(services);
        SceneCatalog.Register(world);
        world.Settings = settings.Result;
        return world;
    }

    /// <summary>The stand-ins' settings from the shipped file and the data folder; the window writes the ledger on its own thread; autoplay's --cashout decides the cash-reward status.</summary>
    private static PartnerSettings PartnerSettingsFor(AppOptions options)
    {
        var settings = PartnerSettingsLoader.Load(options.DataDir);
        // In the window no frame waits for the ledger's commits; headless runs write it inline and stay deterministic.
        if (!options.Headless) settings = settings with { CashReward = settings.CashReward with { LedgerOnOwnThread = true } };
        if (!options.Autoplay) return settings;
        var status = options.CashOut ? CashRewardStatus.RDM_OPEN : CashRewardStatus.RDM_CLOSE;
        return settings with { CashReward = settings.CashReward with { SettledStatus = status, ScratchLedger = options.DataDirIsTemporary } };
    }

    /// <summary>What the app lets go of at exit: the world's outside services and its journal.</summary>
    public static void Release(World world)
    {
        world.Services.Get<PartnerServices>()?.Dispose();
        world.Services.Set<PartnerServices>(null);
        world.Journal.Close();
    }

    /// <summary>The scene to start in: the one named by --scene, else the first.</summary>
    public static int FirstScene(World world, AppOptions options)
    {
        if (options.Scene is null) return 0;
        var index = world.Scenes.IndexOf(options.Scene);
        if (index >= 0) return index;
        var names = string.Join(", ", Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf));
        throw new ArgumentException($"No scene named '{options.Scene}'; scenes: {names}.");
    }
}
