using System.Text.Json;
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Tests.Analytics;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Ad;

/// <summary>
/// A world with the local stand-ins handed to the system (as the app does), a viewer the test drives by hand and
/// a journal in a temporary folder. Everything process-wide is put back at the end.
/// </summary>
public sealed class AdWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public AdWorld(double fill = 1, float rewardedSeconds = 3, float interstitialSeconds = 2, IAdPresenter? presenter = null)
    {
        Presenter = new ManualPresenter();
        var settings = new PartnerSettings
        {
            Ads = new AdSettings { FillRate = fill, RewardedSeconds = rewardedSeconds, InterstitialSeconds = interstitialSeconds, AttributionDelaySeconds = 1 },
        };
        Services = new PartnerServices(T.World, _folder.Path, settings, presenter ?? Presenter);
        QuilbexSDK.Services = Services;
        CData.isOK = false;
        Journal.Open(_folder.File("journal.jsonl"), () => T.World.Time.GameTime);
    }

    public TestWorld T { get; } = new();
    public PartnerServices Services { get; }
    public ManualPresenter Presenter { get; }
    public VirtualClock Clock => (VirtualClock)T.World.Clock;
    public string DataFolder => _folder.Path;

    /// <summary>A started backend, as <c>CAd.Init</c> makes it.</summary>
    public CAdTarno Backend()
    {
        var backend = new CAdTarno(Services.Ads, Services.CashReward);
        backend.Init();
        return backend;
    }

    /// <summary>The journal's "ad" lines so far, as (kind, scenes, position, outcome).</summary>
    public List<(string Kind, string Scenes, string Position, string Outcome)> AdJournal()
    {
        Journal.Flush();
        return File.ReadAllLines(_folder.File("journal.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "ad")
            .Select(e => (Str(e, "kind"), Str(e, "scenes"), Str(e, "position"), Str(e, "outcome")))
            .ToList();
    }

    /// <summary>The events the analytics service wrote, as (name, parameters as raw JSON).</summary>
    public List<(string Name, string Params)> AnalyticsEvents() => AnalyticsFile.Events(_folder.Path);

    public void Dispose()
    {
        Journal.Close();
        CData.isOK = false;
        QuilbexSDK.Services = null;
        T.Dispose();
        Services.Dispose();
        _folder.Dispose();
    }

    private static string Str(JsonElement e, string name) => e.GetProperty(name).GetString()!;
}

/// <summary>A viewer the test drives: it keeps each advertisement it is given.</summary>
public sealed class ManualPresenter : IAdPresenter
{
    public List<AdPlayback> Shown { get; } = [];
    public AdPlayback Last => Shown[^1];
    public int Banners { get; private set; }

    public void Show(AdPlayback playback) => Shown.Add(playback);

    public void ShowBanner(Action clicked) => Banners++;

    /// <summary>Lets the last advertisement play out (or not) and closes it.</summary>
    public void Finish(bool playOut)
    {
        if (playOut) Last.PlayedOut();
        Last.Close();
    }
}

/// <summary>Records which outcome callbacks run, and whether one ran inside the request call.</summary>
public sealed class Outcomes
{
    private bool _inCall;

    public List<string> Calls { get; } = [];
    public bool CalledDuringRequest { get; private set; }

    public Reward_Succe_Call Reward => () => Add("reward");
    public Reward_Skip_Call Skip => () => Add("skip");
    public Reward_NoAd_Call NoAd => () => Add("noad");
    public In_Close_Call Close => () => Add("close");

    /// <summary>Makes the request, noting any callback that runs before it returns.</summary>
    public void Request(Action request)
    {
        _inCall = true;
        try
        {
            request();
        }
        finally
        {
            _inCall = false;
        }
    }

    private void Add(string name)
    {
        if (_inCall) CalledDuringRequest = true;
        Calls.Add(name);
    }
}
