using System.Globalization;
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>The currency a picking chest pays in.</summary>
public enum CurrencyType
{
    USD = 0,
    Amazon = 1,
}

/// <summary>The four picking chests, by the reward reason each pays under.</summary>
public enum CurrencyState
{
    BoxPP1,
    BoxPP2,
    BoxAM1,
    BoxAM2,
}

/// <summary>
/// One chest of the picking panel. Each time it is shown it asks the service for its reward and shows the amount face
/// up (or hides itself when the reward may not be shown); it flies in, turns face down and gathers. A pick follows a
/// rewarded advertisement: the decision asked when the chest was shown is then earned, and credited once, unchanged,
/// when the coin burst lands, or when the chest leaves the screen first.
/// </summary>
public sealed class ReasureChest : Component
{
    public const string TAG = "<Quilbex> ReasureChest";

    private const float TurnSeconds = 0.5f;
    private const float FlyInDelayStep = 0.4f;
    private const float FlyInSeconds = 0.8f;
    private const float ArcSeconds = 0.4f;

    /// <summary>The top of the fly-in's arc, above the panel's centre (the canvas's y grows downwards).</summary>
    private const float ArcY = -1000;

    private RewardDecision? _earned;
    private bool _asking;

    /// <summary>Where the coins fly: 0 the PayPal wallet icon, 1 the Amazon one.</summary>
    public Node?[] MovePos { get; set; } = [null, null];

    /// <summary>The coins that fly, in the order of <see cref="MovePos"/>.</summary>
    public Sprite?[] Coin { get; set; } = [null, null];

    public required CurrencyType _type { get; init; }

    /// <summary>The chest's reward reason (one of <see cref="CurrencyState"/>).</summary>
    public required string _currencyState { get; init; }

    public required Text _moneyText { get; init; }
    public required Button _reasureChestBtn { get; init; }
    public required Image _reasureChestImg { get; init; }

    /// <summary>The chest's face-up picture on its own node.</summary>
    public required Image _image { get; init; }

    /// <summary>The panel it belongs to; told of every pick.</summary>
    public ReasureChestMrg? Mrg { get; set; }

    public string _currencyType { get; private set; } = "";

    public RewardDecision? _canShowResult { get; private set; }

    public Vector3 _selfPos { get; private set; }

    /// <summary>An earned reward not yet credited.</summary>
    public bool Owed => _earned is not null;

    protected override void Awake() =>
        _currencyType = _type == CurrencyType.Amazon ? CashOutCurrency.Currency_Amazon : CashOutCurrency.Currency_PayPal;

    protected override void Start()
    {
        _reasureChestBtn.OnClick.AddListener(OnClickChest);
        _reasureChestBtn.Interactable = false;
    }

    protected override void OnEnable()
    {
        if (CashOutSdk.Current is not { } sdk)
        {
            Node.SetActive(false);
            return;
        }

        var decision = sdk.ShowDecision(_currencyType, _currencyState);
        _canShowResult = decision;
        Log.Information("{Tag} {Reason}: {Value} {Currency}, shown {Shown}", TAG, _currencyState, decision.value, _currencyType, decision.canShow);
        if (!decision.canShow)
        {
            Node.SetActive(false);
            return;
        }

        _moneyText.Value = decision.value.ToString("f2", CultureInfo.InvariantCulture);
        FaceUp();
        _reasureChestBtn.Interactable = false;
        Node.LocalScale = Vector3.Zero;
    }

    // Whatever was earned is the player's once the chest is off the screen, coins or no coins.
    protected override void OnDisable() => Collect();

    protected override void OnDestroy() => Collect();

    public void SetSelfPos(Vector3 position) => _selfPos = position;

    /// <summary>The fly-in from wherever the chest stands, after <paramref name="i"/> × 0.4 s.</summary>
    public void MoveAnim(int i)
    {
        var delay = i * FlyInDelayStep;
        Node.TweenScale(1f, FlyInSeconds).SetDelay(delay);
        Node.TweenLocalMoveX(_selfPos.X, FlyInSeconds).SetDelay(delay);
        Node.TweenSequence()
            .AppendInterval(delay)
            .Append(Node.TweenLocalMoveY(ArcY, ArcSeconds))
            .Append(Node.TweenLocalMoveY(_selfPos.Y, ArcSeconds));
    }

    /// <summary>Turns face down, gathers in the panel's centre and then may be picked.</summary>
    public void SetReasureChest()
    {
        Node.TweenSequence()
            .Append(Node.TweenScale(new Vector3(0, 1, 1), TurnSeconds))
            .AppendCallback(FaceDown)
            .Append(Node.TweenScale(Vector3.One, TurnSeconds))
            .Append(Node.TweenLocalMove(Vector3.Zero, TurnSeconds))
            .AppendCallback(() => _reasureChestBtn.Interactable = true);
    }

    /// <summary>A pick: a rewarded advertisement first, then the coins fly and the chest turns face up for good.</summary>
    public void OnClickChest()
    {
        if (_asking || _canShowResult is not { canShow: true } decision) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            Mrg?.OnCilck();
            return;
        }

        _asking = true;
        // Skipped or missing, the advertising layer has told the player already.
        ad.ShowRewardAd(_currencyType, _currencyState, () => Earned(decision), Unanswered, Unanswered);
    }

    /// <summary>Credits the earned reward, once; nothing when nothing is owed.</summary>
    public void Collect()
    {
        if (_earned is not { } decision) return;
        _earned = null;
        CashOutSdk.Collect(decision, credited =>
        {
            RewardJournal.Collected(decision, credited);
            Log.Information("{Tag} {Reason}: credited {Credited} {Currency} (decision {Id})", TAG, decision.reason, credited, decision.currency, decision.Id);
            MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        });
    }

    private void Earned(RewardDecision decision)
    {
        _asking = false;
        _earned = decision;
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            Collect(); // the chest went while the video played: no coins to show it on
            return;
        }

        var index = (int)_type;
        CATool.CreatorGoldEffect(Mrg?.Node.Parent ?? Node, Coin[index], Collect, MovePos[index]);
        FaceUp();
        _reasureChestBtn.Interactable = false;
        Mrg?.OnCilck();
    }

    private void Unanswered()
    {
        _asking = false;
        if (!IsDestroyed) Mrg?.OnCilck();
    }

    private void FaceUp()
    {
        _reasureChestImg.Node.SetActive(false);
        _image.Enabled = true;
        _moneyText.Enabled = true;
    }

    private void FaceDown()
    {
        _reasureChestImg.Node.SetActive(true);
        _image.Enabled = false;
        _moneyText.Enabled = false;
    }
}
