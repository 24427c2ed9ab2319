using System.Collections;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// Pays a small reward without a popup: one coin pops out at a point, hops, lands on an invisible floor, bounces and
/// flies into the wallet icon of its currency, where the service credits it. The tap that launched it has earned it,
/// so a coin whose view is hidden skips its bounces and is still credited, and a coin torn down before it arrives is
/// credited as it goes. Canvas y grows downwards, so the floor lies <see cref="DropY"/> below the view's centre.
/// </summary>
public sealed class CashOutSmallView : Component
{
    public const string TAG = "<Quilbex> CashOutSmallView";
    public const float DropY = 550f;
    public const string CoinName = "cashOutSmall";

    public static CashOutSmallView? instance { get; private set; }

    private readonly float _dropY = DropY;
    private Node? _Target;

    /// <summary>The coin template: an empty node with one image, hidden.</summary>
    public Node? DefaultGo { get; private set; }

    public Node? PPTarget { get; set; }
    public Node? AMTarget { get; set; }
    public Node? BTCTarget { get; set; }
    public Node? DATarget { get; set; }
    public Node? GDTarget { get; set; }

    protected override void Awake()
    {
        instance = this;
        DefaultGo = Ui.Image(Node, "DefaultGo", (Sprite?)null, new Vector2(100, 100)).Node;
        DefaultGo.GetComponent<Image>()!.RaycastTarget = false;
        DefaultGo.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>What the service would pay for (<paramref name="currency"/>, <paramref name="eventName"/>), crediting nothing.</summary>
    public decimal GetCollectCash(string currency, string eventName) => CashOutSdk.Current?.ShowDecision(currency, eventName).value ?? 0m;

    /// <summary>Launches one coin from <paramref name="pos"/> (a screen point, or a world point to convert) towards its wallet.</summary>
    public void CreateCashOutSmall(string currency, string eventName, Vector3 pos, Node? _parent, bool isWorldToScreen)
    {
        if (!CashOutManager.CashOutBool) return;
        if (isWorldToScreen && Camera.Main is { } camera) pos = camera.WorldToScreenPoint(pos);
        if (CashOutSdk.Current is not { } sdk) return;
        var decision = sdk.ShowDecision(currency, eventName);
        Log.Information("{Tag} {Currency} / {Reason}: canShow {CanShow} value {Value} ({Id})", TAG, currency, eventName, decision.canShow, decision.value, decision.Id);
        if (!decision.canShow) return;

        var (target, sprite) = currency switch
        {
            "PayPal" => (PPTarget, "P1/Coin"),
            "Amazon" => (AMTarget, "P2/Coin"),
            "BTC" => (BTCTarget, "P3/Coin"),
            "Diamond" => (DATarget, "P1/EffectCoin"),
            _ => (GDTarget, "P2/EffectCoin"),
        };
        _Target = target;
        DefaultGo!.GetComponent<Image>()!.Sprite = LanguageMgr.Instance.GetImg(sprite);

        var coin = new Template(CoinName, CopyTemplate).Instantiate(World, _parent ?? Node);
        coin.LocalScale = Vector3.Zero;
        coin.SetActive(true);
        coin.Position = pos;
        coin.AddComponent(new Credit(decision));
        MoveAnim(coin, () => coin.GetComponent<Credit>()!.Pay(), _Target);
    }

    private void CopyTemplate(Node coin)
    {
        var template = DefaultGo!.GetComponent<Image>()!;
        Ui.Image(coin, "Image", template.Sprite, template.Rect.SizeDelta).RaycastTarget = false;
    }

    private void MoveAnim(Node coin, Action done, Node? target)
    {
        MusicUtil.Instance.PlayEffectMusic("smallCurrency1");
        var looks = World.Random.Looks;
        var start = coin.LocalPosition;
        float endX = start.X > 0 ? -looks.Next(601) : looks.Next(601);
        coin.TweenLocalMoveX(endX, 1.5f).SetEase(Ease.OutQuad);
        coin.TweenLocalRotate(new Vector3(0, 0, endX * 0.5f), 1.7f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            var destination = target?.Position ?? coin.Position;
            coin.TweenSequence()
                .Append(coin.TweenMove(destination, 0.5f))
                .Append(coin.TweenScale(0f, 0.5f))
                .OnComplete(() =>
                {
                    done();
                    World.Destroy(coin);
                });
        });
        coin.LocalScale = Vector3.Zero;
        coin.TweenScale(1.3f, 0.2f);

        float rise = looks.Next(200);
        if (start.Y > _dropY) rise = start.Y - _dropY + 200;
        coin.TweenSequence()
            .Append(coin.TweenLocalMoveY(start.Y - rise, 0.3f).SetEase(Ease.OutQuad))
            .Append(coin.TweenLocalMoveY(_dropY, 0.4f).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                if (Node.ActiveInHierarchy && !coin.IsDestroyed) StartCoroutine(MoveAnim2(coin));
            });
    }

    /// <summary>Three ever smaller bounces on the floor; the flight to the wallet cuts them short.</summary>
    private IEnumerator MoveAnim2(Node coin)
    {
        for (var i = 1; i <= 3 && !coin.IsDestroyed; i++)
        {
            var t = (0.4f - 0.1f * i) * 0.5f;
            coin.TweenSequence()
                .Append(coin.TweenLocalMoveY(_dropY - (50 - 5 * i), t).SetEase(Ease.OutQuad))
                .Append(coin.TweenLocalMoveY(_dropY, t).SetEase(Ease.InQuad));
            yield return new WaitForSeconds(2 * t);
        }
    }

    /// <summary>The decision a coin carries: paid once, on arrival or when the coin is torn down first.</summary>
    private sealed class Credit(RewardDecision decision) : Component
    {
        private bool _paid;

        public void Pay()
        {
            if (_paid) return;
            _paid = true;
            CashOutSdk.Collect(decision, credited =>
            {
                RewardJournal.Collected(decision, credited);
                Log.Information("{Tag} credited {Credited} {Currency} for {Reason} ({Id})", TAG, credited, decision.currency, decision.reason, decision.Id);
                MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
            });
        }

        protected override void OnDestroy() => Pay();
    }
}
