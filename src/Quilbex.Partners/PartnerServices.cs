using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// The outside services of one run, built once by the bootstrap. <see cref="CreateLocal"/> makes the offline
/// stand-ins from the settings, the data folder and the world whose frames deliver their callbacks.
/// </summary>
public sealed class PartnerServices : IDisposable
{
    private readonly LocalAdvertisingSdk _ads;
    private readonly LocalCashRewardSdk _cashReward;
    private readonly World _world;

    public PartnerServices(World world, string dataFolder, PartnerSettings settings, IAdPresenter? adPresenter = null)
    {
        Directory.CreateDirectory(dataFolder);
        _world = world;
        Settings = settings;
        _ads = new LocalAdvertisingSdk(world, settings.Ads, LocalDeviceInfo.Read(dataFolder),
            adPresenter ?? new HeadlessAdPresenter(world, settings.Ads.HeadlessSkipProbability));
        _cashReward = new LocalCashRewardSdk(world, settings.CashReward, dataFolder);
        Analytics = new JsonLinesAnalytics(world, dataFolder);
        RemoteConfig = new LocalRemoteConfig(world, dataFolder);
        Push = new LocalPushMessaging(world, dataFolder);
        Availability = new LocalPlatformAvailability(world);
        Haptics = new LoggedHaptics();
        Native = new DesktopNativeHelper(settings.Native);
        Log.Information("<Partners> local stand-ins ready in {Folder}", dataFolder);
    }

    public PartnerSettings Settings { get; }
    public IAdvertisingSdk Ads => _ads;
    public ICashRewardSdk CashReward => _cashReward;
    public IAnalyticsService Analytics { get; }
    public IRemoteConfig RemoteConfig { get; }
    public IPushMessaging Push { get; }
    public IPlatformAvailability Availability { get; }
    public IHaptics Haptics { get; }
    public INativeHelper Native { get; }

    /// <summary>Who shows the local advertisements: headless until the window's view takes over.</summary>
    public IAdPresenter AdPresenter
    {
        get => _ads.Presenter;
        set => _ads.Presenter = value;
    }

    /// <summary>The stand-ins with the settings read from the shipped file and the data folder's override.</summary>
    public static PartnerServices CreateLocal(World world, string dataFolder, IAdPresenter? adPresenter = null) =>
        new(world, dataFolder, PartnerSettingsLoader.Load(dataFolder), adPresenter);

    /// <summary>
    /// Lets the ledger finish before the scene goes: what it was asked is committed, and the answers it posted run
    /// while the game can still store what they claimed. Otherwise a reward committed in the last frame before quitting
    /// would be paid, its claim never stored, and paid again after a restart.
    /// </summary>
    public void Settle()
    {
        _cashReward.Drain();
        _world.RunPosted();
    }

    public void Dispose() => _cashReward.Dispose();
}
