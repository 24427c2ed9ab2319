using System.Collections;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The award rain: a 3-2-1 countdown ends in "GO!", then coins fall from above the screen; each tapped coin pays a
/// small Amazon reward through the flying coin, and when the rain is over the reward popup offers a last one. Targets
/// come from a first-in first-out pool and go back to it when tapped or when their fall ends. Canvas y grows
/// downwards, so targets start above the top edge at negative y and fall towards positive y.
/// </summary>
public sealed class CashOutAwardRainView : Component
{
    private const string TAG = "<Quilbex> CashOutAwardRainView";
    public const string Currency = "Amazon";
    public const string TapReason = "FixRainBT";
    public const string FinalReason = "RainBT";
    public const string TargetName = "AwardRain";
    public const int PoolSize = 10;
    public const int CountdownFrom = 3;
    public const float SpawnSeconds = 0.1f;
    public const float FallSeconds = 5f;
    public const float FallDistance = 3000f;
    public const float StragglerSeconds = 5f;
    public const float SideMargin = 20f;
    public const float TargetSize = 160f;

    /// <summary>
    /// What one target spends of the budget: one frame of a 60 Hz screen, scaled as the budget is. A run thus drops the
    /// same sixty targets whatever the frame rate, so a fast screen earns no more than a slow one.
    /// </summary>
    public const float TargetCost = 10f / 60f;

    /// <summary>The countdown text (scene-set).</summary>
    public required Text _reciprocal { get; init; }

    /// <summary>The title shown during the countdown and hidden at "GO!" (scene-set).</summary>
    public Node? _intro { get; init; }

    /// <summary>The size of the parent area, read on creation: targets spawn within its width.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>The target template: one coin image, hidden.</summary>
    public Node? _awardRain { get; private set; }

    /// <summary>Idle targets, first in first out.</summary>
    public Queue<Node> QueueRedpack { get; } = new();

    /// <summary>The rain budget each run starts from.</summary>
    public float _awardRainTime => 10f;

    /// <summary>Targets made so far, the pool's first ten included.</summary>
    public int Made { get; private set; }

    /// <summary>Targets dropped in the current (or last) run.</summary>
    public int Dropped { get; private set; }

    protected override void Awake()
    {
        CanvasSize = Node.Parent?.GetComponent<RectTransform>()?.Size ?? Camera.CanvasSize;
        _awardRain = Ui.Image(Node, "Template", LanguageMgr.Instance.GetImg("P2/Coin"), new Vector2(TargetSize, TargetSize)).Node;
        _awardRain.LocalScale = Vector3.One;
        _awardRain.SetActive(false);
        for (var i = 0; i < PoolSize; i++) QueueRedpack.Enqueue(MakeTarget());
    }

    protected override void OnEnable()
    {
        _intro?.SetActive(true);
        StartCoroutine(StartTime(CountdownFrom));
    }

    private Node MakeTarget()
    {
        var template = _awardRain!.GetComponent<Image>()!;
        var target = Ui.Image(Node, TargetName, template.Sprite, template.Rect.SizeDelta).Node;
        target.GetComponent<Image>()!.PreserveAspect = true;
        target.AddComponent(new CashOutAwardRainTarget { View = this });
        target.SetActive(false);
        Made++;
        return target;
    }

    private IEnumerator StartTime(int n)
    {
        var text = _reciprocal;
        text.Node.SetActive(true);
        for (; n > 0; n--)
        {
            MusicUtil.Instance.PlayEffectMusic("thud");
            text.Node.KillTweens();
            text.Node.LocalScale = new Vector3(2, 2, 1);
            text.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Node.TweenSequence()
                .Append(text.TweenFade(1, 0.1f))
                .Join(text.Node.TweenScale(new Vector3(1, 1, 1), 0.3f).SetEase(Ease.OutBounce))
                .Append(text.TweenFade(0, 0.5f));
            yield return new WaitForSeconds(1);
        }

        Go(text);
        StartCoroutine(CreateAwardRain());
    }

    private void Go(Text text)
    {
        text.Node.KillTweens();
        text.Node.LocalScale = new Vector3(2, 2, 1);
        text.Value = LanguageMgr.Instance.GetValueToKey("GO!");
        MusicUtil.Instance.PlayShake(ShakeType.Short);
        MusicUtil.Instance.PlayEffectMusic("go");
        PunchCamera();
        text.Node.TweenSequence()
            .Append(text.Node.TweenScale(new Vector3(1, 1, 1), 0.2f).SetEase(Ease.OutBounce))
            .Append(text.Node.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.2f));
        text.Node.TweenSequence()
            .Append(text.TweenFade(1, 0.2f))
            .Append(text.TweenFade(0.5f, 0.3f))
            .OnComplete(() =>
            {
                _intro?.SetActive(false);
                text.Node.SetActive(false);
            });
    }

    private void PunchCamera()
    {
        if (Camera.Main?.Node is not { } camera) return;
        var looks = World.Random.Looks;
        float Axis() => (float)(looks.NextDouble() - 0.5);
        var rest = camera.Position;
        camera.TweenPunchPosition(new Vector3(Axis(), Axis(), Axis()), 0.2f).OnComplete(() => camera.Position = rest);
    }

    private IEnumerator CreateAwardRain()
    {
        var budget = _awardRainTime;
        Dropped = 0;
        while (budget > 0)
        {
            budget -= TargetCost;
            Drop(QueueRedpack.Count > 0 ? QueueRedpack.Dequeue() : MakeTarget());
            yield return new WaitForSeconds(SpawnSeconds);
        }

        yield return new WaitForSeconds(StragglerSeconds);
        Log.Information("{Tag} the rain is over after {Dropped} targets", TAG, Dropped);
        Node.SetActive(false);
        MessageCenter.DispatchMessage(CashOutInfo.CloseAwardRainView);
        CashOutInstance.Instance.OpenRecvieView(Currency, FinalReason, null, null, false);
    }

    private void Drop(Node target)
    {
        var looks = World.Random.Looks;
        var (w, h) = (CanvasSize.X, CanvasSize.Y);
        var x = SideMargin - w / 2 + (float)looks.NextDouble() * (w - 2 * SideMargin);
        var y = -(h / 2 + 200 + (float)looks.NextDouble() * 300);
        target.LocalPosition = new Vector3(x, y, 0);
        target.SetActive(true);
        Dropped++;
        target.TweenLocalMoveY(y + FallDistance, FallSeconds).SetEase(Ease.InQuad).OnComplete(() => Idle(target));
    }

    /// <summary>A target pressed: a coin flies from it to the Amazon wallet (when the service allows it), and it goes back to the pool.</summary>
    internal void Pressed(Node target)
    {
        if (!target.ActiveSelf) return; // already tapped this frame, or back in the pool
        CashOutSmallView.instance?.CreateCashOutSmall(Currency, TapReason, target.Position, Node, false);
        target.KillTweens(); // its fall will not end, so it would never come back twice
        Idle(target);
    }

    private void Idle(Node target)
    {
        target.SetActive(false);
        if (!QueueRedpack.Contains(target)) QueueRedpack.Enqueue(target);
    }
}
