using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>
/// Toasts (a translated line that fades in, drifts up and fades out by itself) and the blocking loading overlay
/// with its spinner. Children by path: "TipsUI" (the toast template: an image with a text below it),
/// "LoadUI" (the overlay) and "LoadUI/loading" (the spinner).
/// </summary>
public sealed class TipsView : Singleton<TipsView>
{
    public const float SpinnerDegreesPerSecond = 100f;

    private Image? _tipsUI;
    private Text? _tipsText;
    // Canvas y grows downwards, so a toast that drifts up goes from +50 to -50.
    private Vector3 _startPos = new(0, 50, 0);
    private Vector3 _endPos = new(0, -50, 0);
    private Node? _loadUI;
    private Node? _loading;
    private float _loadingZ;
    private bool _loadingAnim;
    private bool _found;

    /// <summary>Builds one toast copy; set by the scene that lays the overlay out.</summary>
    public Template? TipsTemplate { get; set; }

    public const string AwardMarqueeAddTarget = "CashOutAwardMarqueeAddTarget";

    /// <summary>
    /// Developer buttons, laid out only when the developer setting is on (scene-set). `test2` feeds the award
    /// marquee's targets; `test` and `test3` belong to the reward layer and are wired when it exists.
    /// </summary>
    public Button? test { get; set; }
    public Button? test2 { get; set; }
    public Button? test3 { get; set; }
    public Button? testShowAd { get; set; }

    public bool IsLoading => _loadingAnim;

    protected override void Start()
    {
        FindChildren();
        test2?.OnClick.AddListener(() =>
        {
            foreach (var target in new[] { 1, 0, 2 }) MessageCenter.DispatchMessage(AwardMarqueeAddTarget, new MessageEntity(null, target));
        });
        testShowAd?.OnClick.AddListener(TestShowAD);
    }

    /// <summary>A paced interstitial and a rewarded video with empty callbacks, to look at the advertising.</summary>
    public void TestShowAD()
    {
        CAd.instance.ad?.ShowAdAnyway("", "C_ExitPlay", () => { });
        CAd.instance.ad?.ShowRewardAd("", "C_Init", () => { }, () => { }, () => { });
    }

    private void FindChildren()
    {
        if (_found) return;
        _found = true;
        _tipsUI = Node.Find("TipsUI")?.GetComponent<Image>();
        _tipsText = _tipsUI?.Node.GetComponentInChildren<Text>(includeInactive: true);
        _loadUI = Node.Find("LoadUI");
        _loading = _loadUI?.Find("loading");
        if (_tipsUI is null || TipsTemplate is null || _loadUI is null)
            Log.Error("<TipsView> '{Node}' lacks its toast template or loading overlay; toasts and loading are off", Node.Name);
    }

    /// <summary>Shows a toast of the translation of <paramref name="tips"/> (any other text shows unchanged).</summary>
    public void OpenTipsView(string tips) => CreateTipsUI(LanguageMgr.Instance.GetValueToKey(tips));

    /// <summary>Shows a toast with <paramref name="tips"/> as it stands.</summary>
    public void CreateTipsUI(string tips)
    {
        FindChildren();
        if (TipsTemplate is null) return;
        var copy = TipsTemplate.Instantiate(World, Node);
        copy.SetActive(true);
        copy.LocalPosition = _startPos;
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = tips;
        ToastAnimation.Play(copy, _endPos);
    }

    public void OpenLoadUI()
    {
        FindChildren();
        if (_loadUI is null || _loadUI.IsDestroyed)
        {
            _loadUI = Node.Find("LoadUI");
            _loading = _loadUI?.Find("loading");
        }

        _loadingAnim = true;
        _loadUI?.SetActive(true);
    }

    public void CloseLoadUI()
    {
        _loadingAnim = false;
        _loadUI?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_loadingAnim || _loading is null) return;
        _loadingZ += SpinnerDegreesPerSecond * Time.UnscaledDeltaTime;
        _loading.LocalEulerAngles = new Vector3(0, 0, _loadingZ);
    }
}
