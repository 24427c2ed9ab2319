using System.Globalization;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.Analytics;

/// <summary>
/// The bootstrap of the outside services, placed in the first scene: the advertising facade first, then the network
/// clock, then, once the platform says its services are usable, analytics, the remote configuration defaults and
/// fetch, and push messaging. One per process: a second copy (the first scene loaded again) removes itself.
/// </summary>
public sealed class QuilbexSDK : Component
{
    public const string TAG = "<Quilbex> QuilbexSDK";

    public const string TimeoutAfterRewardVideoKey = "Quilbex_timeout_after_reward_video_before_next_interstitial";
    public const string TimeoutBetweenAdsKey = "Quilbex_timeout_between_ads";
    public const string LevelNumberKey = "Quilbex_level_number";
    public const string AdsRandomKey = "Quilbex_ads_Random";

    /// <summary>The remote configuration defaults, registered in this order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> RemoteDefaults =
    [
        new(TimeoutAfterRewardVideoKey, 5),
        new(TimeoutBetweenAdsKey, 5),
        new(LevelNumberKey, 2),
        new(AdsRandomKey, 0.9),
    ];

    /// <summary>A bootstrap is alive; guards against a second one.</summary>
    public static bool IsQuilbexSDK;

    private bool _isTheBootstrap;

    /// <summary>The current world's outside services, handed over by the app (tests bring their own); none while no world runs.</summary>
    public static PartnerServices? Services
    {
        get => World.HasCurrent ? World.Current.Services.Get<PartnerServices>() : null;
        set
        {
            if (value is null && !World.HasCurrent) return; // nothing to take back
            World.Current.Services.Set(value);
        }
    }

    public ServiceAvailability dependencyStatus { get; private set; } = ServiceAvailability.UnavailableOther;

    /// <summary>The remote configuration defaults have been stored.</summary>
    public bool IsRemoteConfigReady { get; private set; }

    /// <summary>Puts the bootstrap in a scene (the first one).</summary>
    public static QuilbexSDK AddToScene(World world) => new Node(world, nameof(QuilbexSDK)).AddComponent<QuilbexSDK>();

    protected override void Awake()
    {
        if (IsQuilbexSDK)
        {
            Log.Information("{Tag} a bootstrap already runs; this copy goes", TAG);
            World.Destroy(Node);
            return;
        }

        IsQuilbexSDK = true;
        _isTheBootstrap = true;
        World.DontDestroyOnLoad(Node);
    }

    protected override void Start()
    {
        if (!_isTheBootstrap) return; // a second copy is removed at the end of its frame, which may come after its start
        Log.Information("{Tag}  Start", TAG);
        CAd.instance.Init();
        if (Services is not { } services)
        {
            Log.Error("{Tag} no outside services were handed over; analytics, remote configuration and push stay off", TAG);
            return;
        }

        _ = TimestampNetwork.Instance; // made now, the network clock asks for the time on its first frame

        services.Availability.CheckAndFixAvailability(status => OnAvailability(services, status));
    }

    protected override void OnDestroy()
    {
        if (_isTheBootstrap) IsQuilbexSDK = false;
    }

    private void OnAvailability(PartnerServices services, ServiceAvailability status)
    {
        dependencyStatus = status;
        if (status != ServiceAvailability.Available)
        {
            Log.Error("{Tag} Could not resolve all dependencies: {Status}", TAG, status);
            return;
        }

        CData.isOK = true;
        InitializeServices(services);
        FetchData(services.RemoteConfig);
    }

    private void InitializeServices(PartnerServices services)
    {
        services.Analytics.SetCollectionEnabled(true);
        Log.Information("{Tag} Set user properties.", TAG);
        services.Analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));

        services.RemoteConfig.SetDefaults(RemoteDefaults, () =>
        {
            Log.Information("{Tag} RemoteConfig configured and ready!", TAG);
            IsRemoteConfigReady = true;
        });

        var push = services.Push;
        push.GetToken(_ =>
        {
            Log.Information("{Tag} push registration token arrived", TAG);
            LogTaskCompletion("GetTokenAsync");
        });
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        Log.Information("{Tag} push messaging initialised", TAG);
        push.RequestPermission(() => LogTaskCompletion("RequestPermissionAsync"));
    }

    private static void FetchData(IRemoteConfig remoteConfig)
    {
        Log.Information("{Tag} Fetching data...", TAG);
        remoteConfig.Fetch(TimeSpan.Zero, completion =>
        {
            Log.Information("{Tag} {Outcome}", TAG, completion switch
            {
                FetchCompletion.Canceled => "Fetch canceled.",
                FetchCompletion.Failed => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            });

            var info = remoteConfig.LastFetch;
            switch (info.Status)
            {
                case FetchStatus.Success:
                    remoteConfig.Activate(() => Log.Information("{Tag} {Text}", TAG,
                        string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", Stamp(info.FetchTimeUtc))));
                    break;
                case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Throttled:
                    Log.Information("{Tag} Fetch throttled until {Until}", TAG, Stamp(info.ThrottledEndUtc));
                    break;
                case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Error:
                    Log.Information("{Tag} Fetch failed for unknown reason", TAG);
                    break;
                case FetchStatus.Pending:
                    Log.Information("{Tag} Latest Fetch call still pending.", TAG);
                    break;
            }
        });
    }

    // The push and permission services report completion only; their failures never reach us.
    private static void LogTaskCompletion(string operation) => Log.Information("{Tag} {Operation} completed", TAG, operation);

    // The token is an identity: its arrival is logged, never its value.
    private static void OnTokenReceived(string _) => Log.Information("{Tag} Received Registration Token", TAG);

    private static void OnMessageReceived(PushMessage message)
    {
        Log.Information("{Tag} Received a new message", TAG);
        Log.Information("{Tag} from: {From}", TAG, message.From);
        Log.Information("{Tag} title: {Title}", TAG, message.Title);
        Log.Information("{Tag} body: {Body}", TAG, message.Body);
        Log.Information("{Tag} android channel_id: {Channel}", TAG, message.ChannelId);
        Log.Information("{Tag} link: {Link}", TAG, message.Link);
        foreach (var (key, value) in message.Data) Log.Information("{Tag} {Key}: {Value}", TAG, key, value);
    }

    private static string Stamp(DateTime utc) => utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
