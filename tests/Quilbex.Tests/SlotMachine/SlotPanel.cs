using System.Numerics;
using System.Text.Json;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Tests.Ad;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.SlotMachine;

/// <summary>
/// The real slot machine panel on a HUD canvas with stand-in counters, over the local advertising stand-in
/// (driven by hand), on fixed steps. The hooks record what the panel asks of the game, with the game time.
/// </summary>
public sealed class SlotPanel : IDisposable
{
    public static readonly string[] PropNames = ["Worker", "UpgradeHouse", "Free", "Boom_1", "Boom_3"];

    private readonly Queue<int> _draws = new();

    public SlotPanel(double fill = 1)
    {
        Ads = new AdWorld(fill: fill);
        CAd.instance.Init();
        Host = new HeadlessHost(World);
        Pointer = new PointerDriver(Host);
        TipsLayout.Build(World);
        var canvas = Ui.Canvas(World, "Canvas");
        Coins = Ui.Rect(canvas, "CoinParent", new Vector2(120), new Vector2(-400, -860)).Node;
        var props = Ui.Rect(canvas, "PropParent", new Vector2(1000, 160), new Vector2(0, 850)).Node;
        for (var i = 0; i < PropNames.Length; i++) Ui.Rect(props, PropNames[i], new Vector2(120), new Vector2((i - 2) * 200, 0));

        var hooks = new SlotMachineHooks
        {
            PropCounter = props.Find,
            CoinCounter = () => Coins,
            GivePropToHuman = (prop, n) => PropGifts.Add((prop, n, Now, Panel!.Find("Award")!.Position)),
            GiveCoinsToHuman = n => CoinGifts.Add((n, Now)),
            PassTurn = () => Turns.Add(Now),
        };
        Panel = SlotMachineLayout.Build(canvas, hooks);
        Slot = Panel.GetComponent<ScollToDraw>()!;
        Host.Frame();
    }

    public AdWorld Ads { get; }
    public HeadlessHost Host { get; }
    public PointerDriver Pointer { get; }
    public World World => Ads.T.World;
    public Node Panel { get; }
    public ScollToDraw Slot { get; }
    public Node Coins { get; }
    public List<(string Prop, int Count, double At, Vector3 AwardAt)> PropGifts { get; } = [];
    public List<(int Coins, double At)> CoinGifts { get; } = [];
    public List<double> Turns { get; } = [];
    public double Now => World.Time.GameTime;
    public bool ButtonsShown => Slot.ButtonParent.ActiveInHierarchy;

    /// <summary>Makes the next risk-control draws these; once they run out, draws come from the outcome stream.</summary>
    public void ScriptDraws(params int[] draws)
    {
        foreach (var draw in draws) _draws.Enqueue(draw);
        Slot.RiskDraw = () => _draws.Count > 0 ? _draws.Dequeue() : World.Random.Outcomes.Next(100);
    }

    /// <summary>Shows the panel (which starts a spin); with draws, the spins' outcomes are scripted.</summary>
    public void Open(params int[] draws)
    {
        if (draws.Length > 0) ScriptDraws(draws);
        Panel.SetActive(true);
    }

    public void Run(float seconds) => Ads.T.Run(seconds);

    /// <summary>Runs until every reel stands; returns how long that took.</summary>
    public double RunUntilStopped()
    {
        var start = Now;
        Assert.True(Host.RunUntil(() => Array.TrueForAll(Slot.isStopUpdatePos, s => s), 10), "the reels stop");
        var took = Now - start;
        Host.Frame(); // the last reel stopped part way through placing its pictures
        return took;
    }

    /// <summary>The prize each reel shows on its centre line (the picture standing at height 0).</summary>
    public string[] CentrePrizes() =>
        Slot.Roll.Select(roll => roll.Children
                .Single(c => c.LocalPosition == Vector3.Zero)
                .GetComponent<Image>()!.Sprite!.Name)
            .Select(name => name[..^ScollToDraw.AwardSuffix.Length])
            .ToArray();

    public void Click(string button) => Pointer.Click(Slot.ButtonParent.Find(button)!);

    /// <summary>Texts of the toasts on screen.</summary>
    public List<string> Toasts() =>
        World.FindObjectOfType<TipsView>()!.Node.Children
            .Where(c => c.Name == "TipsUI" && c.ActiveSelf && !c.IsDestroyed)
            .Select(c => c.GetComponentInChildren<Text>()!.Value)
            .ToList();

    public static string Localized(string key) => LanguageMgr.Instance.GetValueToKey(key);

    /// <summary>The journal's "slot" lines so far, as (outcome, centre).</summary>
    public List<(string Outcome, string[] Centre)> SlotJournal()
    {
        Journal.Flush();
        return File.ReadAllLines(Path.Combine(Ads.DataFolder, "journal.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "slot")
            .Select(e => (e.GetProperty("outcome").GetString()!,
                e.GetProperty("centre").EnumerateArray().Select(x => x.GetString()!).ToArray()))
            .ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        Ads.Dispose();
    }
}
