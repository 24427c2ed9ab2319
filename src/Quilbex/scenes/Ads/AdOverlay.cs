using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>
/// Shows the local advertisements in the window: a full-screen card with a countdown on unscaled time, so a fast game
/// never shortens an advertisement. A rewarded
/// video can be closed at any time (early is a skip); when its countdown is over it has earned the reward and waits
/// for the player to close it. An interstitial can be closed once its countdown is over. The banner is a strip at
/// the bottom that stays once shown.
/// </summary>
public sealed class AdOverlay : Component, IAdPresenter
{
    public const string TitleKey = "Advertisement";
    public const string RewardCountdownKey = "Reward in * s";
    public const string CloseCountdownKey = "Close in * s";
    public const string RewardGrantedKey = "Reward granted";
    public const string ClosableKey = "Thanks for watching";
    public const string SkipHintKey = "Closing now skips the reward";

    private static readonly Color[] PicturePalette =
        [Color.FromHex("#56B4E9"), Color.FromHex("#009E73"), Color.FromHex("#E69F00"), Color.FromHex("#CC79A7")];

    private AdPlayback? _playback;
    private float _elapsed;
    private Action? _bannerClicked;

    // Scene-set by the layout.
    public Node Screen { get; set; } = null!;
    public Text Title { get; set; } = null!;
    public Text Countdown { get; set; } = null!;
    public Text Hint { get; set; } = null!;
    public Image Progress { get; set; } = null!;
    public Image Picture { get; set; } = null!;
    public RectTransform[] Coins { get; set; } = [];
    public Button CloseButton { get; set; } = null!;
    public Button DoneButton { get; set; } = null!;
    public Node Banner { get; set; } = null!;

    /// <summary>The advertisement on screen, if any.</summary>
    public AdPlayback? Playback => _playback;

    /// <summary>Builds the view on its own canvas that survives scene loads and makes it the services' presenter.</summary>
    public static AdOverlay Install(World world, PartnerServices services)
    {
        var view = AdOverlayLayout.Build(world);
        services.AdPresenter = view;
        return view;
    }

    protected override void Awake()
    {
        CloseButton.OnClick.AddListener(CloseAd);
        DoneButton.OnClick.AddListener(CloseAd);
        Picture.Node.GetComponent<Button>()?.OnClick.AddListener(() => _playback?.Click());
        Banner.GetComponent<Button>()?.OnClick.AddListener(() => _bannerClicked?.Invoke());
    }

    public void Show(AdPlayback playback)
    {
        _playback = playback;
        _elapsed = 0;
        Screen.SetActive(true);
        Refresh();
    }

    public void ShowBanner(Action clicked)
    {
        _bannerClicked = clicked;
        Banner.SetActive(true);
    }

    /// <summary>The player closes the advertisement: before the countdown ends a rewarded video forfeits its reward.</summary>
    public void CloseAd()
    {
        var playback = _playback;
        _playback = null;
        Screen.SetActive(false);
        playback?.Close();
    }

    protected override void Update()
    {
        if (_playback is not { } playback) return;
        if (playback.IsClosed)
        {
            CloseAd(); // closed from elsewhere
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= playback.LengthSeconds) playback.PlayedOut();
        Animate();
        Refresh();
    }

    private void Refresh()
    {
        if (_playback is not { } playback) return;
        var language = LanguageMgr.Instance;
        var rewarded = playback.Kind == AdKind.Rewarded;
        var over = playback.HasPlayedOut || _elapsed >= playback.LengthSeconds;
        var left = (int)MathF.Ceiling(MathF.Max(0, playback.LengthSeconds - _elapsed));

        Title.Value = language.GetValueToKey(TitleKey);
        Countdown.Value = over
            ? language.GetValueToKey(rewarded ? RewardGrantedKey : ClosableKey)
            : language.GetValueToKey(rewarded ? RewardCountdownKey : CloseCountdownKey, left);
        Hint.Value = language.GetValueToKey(SkipHintKey);
        Hint.Node.SetActive(rewarded && !over);
        Progress.FillAmount = playback.LengthSeconds > 0 ? Math.Clamp(_elapsed / playback.LengthSeconds, 0, 1) : 1;
        CloseButton.Node.SetActive(rewarded || over);
        DoneButton.Node.SetActive(over);
    }

    private void Animate()
    {
        var t = (float)World.Time.UnscaledTime;
        var phase = t * 0.5f % PicturePalette.Length;
        var from = (int)phase;
        Picture.Color = Color.Lerp(PicturePalette[from], PicturePalette[(from + 1) % PicturePalette.Length], phase - from);
        for (var i = 0; i < Coins.Length; i++)
        {
            var rect = Coins[i];
            var home = AdOverlayLayout.CoinHome(i, Coins.Length);
            rect.AnchoredPosition = home + new Vector2(0, MathF.Sin(t * 3f + i * 1.3f) * 40f);
            rect.Node.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(t * 2f + i) * 12f);
        }
    }
}
