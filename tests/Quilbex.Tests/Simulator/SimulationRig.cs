using System.Text.Json;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;
using Quilbex.Simulation;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Simulator;

/// <summary>
/// A world set up for the simulator as a headless run sets it up: a seed, a settings store in memory, the local
/// partner stand-ins (whose headless viewer lets an advertisement's time pass) and a journal in a temporary folder.
/// </summary>
internal sealed class SimulationRig : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PartnerServices _services;

    /// <param name="cashOut">The reward layer on, as --cashout on has it; off otherwise.</param>
    public SimulationRig(int seed, bool cashOut = false)
    {
        World = new World(new VirtualClock(HeadlessHost.DefaultStart), seed) { Settings = Settings.InMemory() };
        World.MakeCurrent();
        Journal.Open(_folder.File("journal.jsonl"), () => World.Time.GameTime);
        var data = _folder.File("data");
        var settings = PartnerSettingsLoader.Load(data);
        var status = cashOut ? CashRewardStatus.RDM_OPEN : CashRewardStatus.RDM_CLOSE;
        _services = new PartnerServices(World, data, settings with { CashReward = settings.CashReward with { SettledStatus = status } });
        QuilbexSDK.Services = _services;
        SceneCatalog.Register(World);
    }

    public World World { get; }

    /// <summary>The run's data folder, where a test may leave files that override the shipped ones before it plays.</summary>
    public string DataFolder => _folder.File("data");

    /// <summary>The cash-reward stand-in the run credits, with its ledger.</summary>
    public ICashRewardSdk CashReward => _services.CashReward;

    /// <summary>Plays a run; <paramref name="afterStep"/> is called after every frame the simulation steps.</summary>
    public SimulationReport Play(SimulationSettings settings, Action? afterStep = null) =>
        new Quilbex.Simulation.Simulation(World, settings) { AfterStep = afterStep }.Run();

    public List<JsonElement> Events()
    {
        Journal.Flush();
        return [.. File.ReadAllLines(_folder.File("journal.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)];
    }

    public static string Kind(JsonElement e) => e.GetProperty("ev").GetString()!;

    public void Dispose()
    {
        World.Shutdown();
        Journal.Close();
        QuilbexSDK.Services = null;
        _services.Dispose();
        _folder.Dispose();
    }
}
