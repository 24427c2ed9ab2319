using System.Text.Json;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;
using Quilbex.Tests.Ad;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Game;

/// <summary>
/// The real game scene on a headless host with a seed, an in-memory settings store, the local partner stand-ins
/// (advertisements shown to a viewer the test drives) and a journal in a temporary folder.
/// </summary>
internal sealed class GameTable : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="savedGame">Text put under "LocalData" before the scene starts, as if left by an earlier run.</param>
    /// <param name="storeFile">A settings file to play on instead of a store in memory (see <see cref="CloseAbruptly"/>).</param>
    /// <param name="alsoStored">More keys left by an earlier run.</param>
    /// <param name="assets">An assets folder to read instead of the shipped one.</param>
    /// <param name="fill">The advertising stand-in's fill rate: 0 has no advertisement to show.</param>
    /// <param name="cashOut">The status the cash-reward stand-in settles on: off (RDM_CLOSE) unless a test turns the reward layer on.</param>
    /// <param name="arrange">Runs on the world just before the scene loads (switches that are settled before the game scene starts).</param>
    public GameTable(int seed = 7, string? savedGame = null, string? storeFile = null, (string Key, string Text)[]? alsoStored = null, string? assets = null,
        double fill = 1, Action<World>? arrange = null, CashRewardStatus cashOut = CashRewardStatus.RDM_CLOSE)
    {
        Host = new HeadlessHost(seed);
        Host.World.MakeCurrent();
        Pointer = new PointerDriver(Host);
        World.ResourceRoot = assets;
        World.Settings = storeFile is null ? Settings.InMemory() : Settings.Open(storeFile);
        foreach (var (key, text) in alsoStored ?? []) World.Settings.SetString(key, text);
        var ads = new AdSettings { FillRate = fill, RewardedSeconds = 2, InterstitialSeconds = 1, AttributionDelaySeconds = 0.5f };
        Services = new PartnerServices(World, _folder.Path, new PartnerSettings { Ads = ads, CashReward = new CashRewardSettings { SettledStatus = cashOut } }, Presenter);
        QuilbexSDK.Services = Services;
        Journal.Open(_folder.File("journal.jsonl"), () => World.Time.GameTime);
        if (savedGame is not null) World.Settings.SetString(SaveData.StoreKey, savedGame);
        arrange?.Invoke(World);
        SceneCatalog.Register(World);
        World.Scenes.LoadImmediate(SceneCatalog.Game);
        Host.Frame(3);
    }

    public HeadlessHost Host { get; }
    public PointerDriver Pointer { get; }
    public World World => Host.World;
    public PartnerServices Services { get; }
    public ManualPresenter Presenter { get; } = new();
    public Settings Store => World.Settings!;
    public string DataFolder => _folder.Path;

    public GameControl Control => GameControl.instacse;
    public UIManager Hud => UIManager.instacse;
    public PlayerControl Human => Control.Human!;
    public PlayerControl Seat(int position) => Control.Player[position].GetComponent<PlayerControl>()!;
    public int Tiles => TP_CreateMap.instacse.MapRoadDic.Count;

    /// <summary>Starts a new game through the select-player panel.</summary>
    public void Start(int players)
    {
        Assert.NotNull(Pointer.Click(Pointer.FindButton("Players" + players)!.Node));
        Host.Frame();
    }

    /// <summary>Presses a button of a shown panel by its path from the canvas ("Operation/BuyHouse/Coin/Button").</summary>
    public void Press(string path)
    {
        var node = World.Find("GameCanvas/" + path) ?? throw new InvalidOperationException("No node " + path);
        Assert.True(node.ActiveInHierarchy, path + " is not shown");
        Assert.NotNull(Pointer.Click(node));
    }

    public string TextOf(string path) => World.Find("GameCanvas/" + path)!.GetComponent<Text>()!.Value;

    public bool Shown(string path) => World.Find("GameCanvas/" + path)!.ActiveInHierarchy;

    /// <summary>The journal's events of one kind so far.</summary>
    public List<JsonElement> Events(string ev)
    {
        Journal.Flush();
        return File.ReadAllLines(_folder.File("journal.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == ev)
            .ToList();
    }

    /// <summary>An empty lot, the first one the board has beside a tile.</summary>
    public int EmptyLot(int skip = 0) => Control.HIDic.Where(e => e.Value._belong == "").Select(e => e.Key).Order().Skip(skip).First();

    public int TileOf(string belong) => Control.HIDic.First(e => e.Value._belong == belong).Key;

    /// <summary>Puts <paramref name="player"/> on <paramref name="tile"/> and resolves the tile as if it had just stopped there.</summary>
    public void StopOn(PlayerControl player, int tile)
    {
        player.PlaceOn(tile);
        Control.CheckHouse(player);
    }

    /// <summary>
    /// A human who cannot pay stops at the house on <paramref name="lot"/>, loses, restarts from the lose panel and
    /// watches its video to the end: the choice of players shows next.
    /// </summary>
    public void LoseAtAndRestart(int lot)
    {
        StopOn(Human, lot);
        Host.RunFor(1.5f);
        Press("LosePanel/Restart");
        Host.RunFor(0.2f);
        Presenter.Finish(playOut: true);
        Host.RunFor(0.2f);
    }

    /// <summary>
    /// The game killed between two frames: only what the store had committed survives. Returns a copy of the store
    /// file as the disk then holds it, in <paramref name="disk"/>, for a new table to start from.
    /// </summary>
    public string CloseAbruptly(TempFolder disk)
    {
        Store.Save(); // nothing is added between frames: this waits for the commits already handed over
        var file = Store.FilePath ?? throw new InvalidOperationException("This table's store lives in memory.");
        var copy = disk.File("settings.db");
        File.Copy(file, copy);
        if (File.Exists(file + "-wal")) File.Copy(file + "-wal", copy + "-wal");
        return copy;
    }

    public void Dispose()
    {
        Journal.Close();
        QuilbexSDK.Services = null;
        Host.Dispose();
        Services.Dispose();
        _folder.Dispose();
    }
}
