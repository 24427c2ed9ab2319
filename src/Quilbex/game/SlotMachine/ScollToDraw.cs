using System.Collections;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>
/// The slot machine panel: three reels of the seven prize pictures. The outcome is drawn before the reels move
/// (risk control) and the reels are arranged so that their centre line shows it; a win pays the pictured prize,
/// a miss offers a spin again for a rewarded video or the close button, which passes the turn.
/// </summary>
public sealed partial class ScollToDraw : Component
{
    /// <summary>The child whose pass over the bottom of the path lets a reel that was told to stop stand still.</summary>
    private const int StopChild = 3;

    /// <summary>Reel speed, in path positions per second, while the reels spin.</summary>
    private const float SpinSpeed = 20f;

    /// <summary>The lever's local height at rest and at the bottom of its pull (the canvas is y-down: the pull goes down).</summary>
    public const float LeverRestY = -300f;
    public const float LeverPulledY = -255f;

    private static readonly object FoldChannel = new();

    private Node? _apparatus;

    /// <summary>The reels; each has one child with an image per prize (scene-set).</summary>
    public Node[] Roll { get; set; } = [];

    /// <summary>The reel images of the current spin, [reel, child].</summary>
    public Image[,] ArardImgArr { get; private set; } = new Image[0, 0];

    /// <summary>The buttons of a miss: spin again and close (scene-set).</summary>
    public Node ButtonParent { get; set; } = null!;

    /// <summary>The lever; its child 0 is the knob (scene-set).</summary>
    public Node Trigger { get; set; } = null!;

    /// <summary>Outside the panel: pictures, HUD counters, the human's counts, the turn.</summary>
    public SlotMachineHooks Hooks { get; set; } = new();

    /// <summary>The prize names, in reel order.</summary>
    public string[] Reward { get; } = ["Free", "Boom_1", "Boom_3", "Worker", "UpgradeHouse", "Gold", "MysticalReward"];

    /// <summary>Reel speed in path positions per second.</summary>
    public float AniMoveSpeed { get; private set; } = 3f;

    /// <summary>Where child k is along the reel path, shared by all reels.</summary>
    public float[] progress { get; } = [0, 1, 2, 3, 4, 5, 6, 7];

    /// <summary>
    /// The reel path, top to bottom, relative to the centre line of a reel. The canvas is y-down, so the path
    /// runs from -240 down to +600 and position 2 is the centre line.
    /// </summary>
    public Vector3[] AniPosV3 { get; } =
    [
        new(0, -240, 0), new(0, -120, 0), new(0, 0, 0), new(0, 120, 0),
        new(0, 240, 0), new(0, 360, 0), new(0, 480, 0), new(0, 600, 0),
    ];

    /// <summary>Reel k has been told to stop.</summary>
    public bool[] isAutoStop { get; } = new bool[3];

    /// <summary>Reel k stands still.</summary>
    public bool[] isStopUpdatePos { get; } = new bool[3];

    /// <summary>The prize on the centre line of reel k.</summary>
    public string[] headQueue { get; } = new string[3];

    /// <summary>The result of this spin has been handled.</summary>
    public bool GetAward { get; private set; }

    /// <summary>Path distance of the current frame.</summary>
    public float t { get; private set; }

    private bool AllReelsStopped => Array.TrueForAll(isStopUpdatePos, stopped => stopped);

    protected override void Awake()
    {
        _apparatus = Node.Find("Apparatus");
        _award = Node.Find("Award")?.GetComponent<Image>();
        _goldCoinBlast = Node.Find("GoldCoinBlast")?.GetComponent<CoinBlast>();
    }

    // Shown again after the game closed mid-spin, the panel spins the outcome it had drawn.
    protected override void OnEnable() => Spin(Hooks.KeptOutcome());

    /// <summary>Starts a spin: a new outcome, the lever pulled, the reels sped up and stopped one after another.</summary>
    public void DrawFun() => Spin(null);

    private void Spin(string? keptOutcome)
    {
        InitRoll(keptOutcome);
        MusicUtil.Instance.PlayEffectMusic("SlotMachineMusic", false);
        Array.Clear(isAutoStop);
        Array.Clear(isStopUpdatePos);
        GetAward = false;
        _apparatus?.SetActive(true);
        TriggerAnimation();
        StartCoroutine(SetMoveSpeed(3));
        ButtonParent.SetActive(false);
    }

    protected override void Update()
    {
        t = Time.SmoothDeltaTime * AniMoveSpeed;
        var reels = ArardImgArr.GetLength(0);
        for (var i = 0; i < ArardImgArr.GetLength(1); i++)
        {
            if (!AllReelsStopped) progress[i] += t;
            for (var k = 0; k < reels; k++)
                ArardImgArr[k, i].Node.LocalPosition = isStopUpdatePos[k] ? AniPosV3[(i + 2) % Reward.Length] : MovePosition(k, i);
        }

        if (AllReelsStopped && !GetAward) SetSlotMachineAward();
    }

    /// <summary>
    /// Where child <paramref name="i"/> of reel <paramref name="rc"/> is on the path. A child that has run off
    /// the bottom goes back to the top; when that child is the stop child, a reel told to stop stops there.
    /// </summary>
    public Vector3 MovePosition(int rc, int i)
    {
        var a = (int)MathF.Floor(progress[i]);
        if (a > Reward.Length - 1)
        {
            progress[i] -= a;
            if (i == StopChild && isAutoStop[rc]) isStopUpdatePos[rc] = true;
            return AniPosV3[0];
        }

        return Vector3.Lerp(AniPosV3[a], AniPosV3[a + 1], progress[i] - a);
    }

    /// <summary>Pulls the lever: it dips and folds towards the player while its knob turns the other way, and back.</summary>
    public void TriggerAnimation()
    {
        var lever = Trigger;
        lever.TweenSequence()
            .Append(lever.TweenLocalMoveY(LeverPulledY, 0.2f))
            .Join(Fold(lever, -90, 0.2f))
            .Append(lever.TweenLocalMoveY(LeverRestY, 0.2f))
            .Join(Fold(lever, 0, 0.2f));
        if (lever.GetChild(0) is not { } knob) return;
        knob.TweenSequence()
            .Append(Fold(knob, 90, 0.2f))
            .Append(Fold(knob, 0, 0.2f));
    }

    /// <summary>
    /// Turns a node about its X axis alone. A tween of all three angles would read them back from a rotation folded
    /// to 90 degrees, where the other two are not defined, and swing the lever sideways on its way back.
    /// </summary>
    private static Tweener Fold(Node node, float pitch, float duration) =>
        Tween.To(() => SignedPitch(node), x => node.LocalEulerAngles = new Vector3(x, 0, 0), pitch, duration)
            .SetTarget(node, FoldChannel);

    private static float SignedPitch(Node node)
    {
        var x = node.LocalEulerAngles.X;
        return x > 180 ? x - 360 : x;
    }

    /// <summary>Spins the reels fast, then tells them to stop after <paramref name="time"/> seconds, a third of that and one more.</summary>
    public IEnumerator SetMoveSpeed(int time)
    {
        MusicUtil.Instance.PlayShake(ShakeType.Short);
        AniMoveSpeed = SpinSpeed;
        yield return new WaitForSeconds(time);
        isAutoStop[0] = true;
        yield return new WaitForSeconds(time / 3);
        isAutoStop[1] = true;
        yield return new WaitForSeconds(1);
        isAutoStop[2] = true;
    }
}
