using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The chest picking panel: four chests show their amounts and fly in, turn face down and gather after 3 s, and 2 s
/// later stand shuffled on their home places, to be picked each behind its own rewarded advertisement. The close
/// button shows once a chest was picked.
/// </summary>
public sealed class ReasureChestMrg : Component, IReasureChestMrg
{
    public const string TAG = "<Quilbex> ReasureChestMrg";
    public const float FaceDownAfter = 3;
    public const float ShuffleAfter = 2;

    private const float ShuffleSeconds = 0.5f;

    // Which start the shared waiting node's steps belong to: a step of an earlier start does nothing.
    private int _run;
    private bool _settled = true;
    private int[] _perm = [0, 1, 2, 3];

    public required ReasureChest[] _reasureChests { get; init; }
    public required Node _closeBtn { get; init; }
    public required Node _startpos { get; init; }

    /// <summary>The chests' home places, captured at every start.</summary>
    public Vector3[] _pos { get; } = new Vector3[4];

    protected override void Awake()
    {
        foreach (var chest in _reasureChests) chest.Mrg = this;
        _closeBtn.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
    }

    // Closed halfway, the chests would stand mid-flight or gathered, and the next start would take that for home.
    protected override void OnDisable() => SettleHome();

    /// <summary>Starts the panel's show; <paramref name="pos"/> is not used.</summary>
    public void ReasureChestsAnim(Node pos)
    {
        SettleHome();
        var run = ++_run;
        _settled = false;
        _closeBtn.SetActive(false);
        Log.Information("{Tag} the chests fly in", TAG);
        for (var i = 0; i < _reasureChests.Length; i++)
        {
            var chest = _reasureChests[i];
            chest.SetSelfPos(chest.Node.LocalPosition);
            _pos[i] = chest.Node.LocalPosition;
            chest.Node.Position = _startpos.Position;
            chest.Node.SetActive(true);
            chest.MoveAnim(i);
        }

        _perm = [0, 1, 2, 3];
        var wait = WaitToDoSomething.Instance;
        wait.WaitForTimeToDo(FaceDownAfter, () =>
        {
            if (run != _run) return;
            foreach (var chest in _reasureChests) chest.SetReasureChest();
            wait.WaitForTimeToDo(ShuffleAfter, () =>
            {
                if (run == _run) Shuffle();
            });
        });
    }

    /// <summary>A chest was picked: the panel may be closed.</summary>
    public void OnCilck() => _closeBtn.SetActive(true);

    public void OnClickClose()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        Node.SetActive(false);
        MessageCenter.DispatchMessage(CashOutInfo.ReasureChestSetStartTime);
    }

    private void Shuffle()
    {
        _perm = Tool.RandomTheNum(_reasureChests.Length);
        for (var i = 0; i < _reasureChests.Length; i++) _reasureChests[i].Node.TweenLocalMove(_pos[_perm[i]], ShuffleSeconds);
        _settled = true;
    }

    // Each chest goes to the home place the show has or would have taken it to, so the homes stay the four places.
    private void SettleHome()
    {
        if (_settled) return;
        _settled = true;
        _run++;
        for (var i = 0; i < _reasureChests.Length; i++)
        {
            var node = _reasureChests[i].Node;
            node.KillTweens();
            node.LocalPosition = _pos[_perm[i]];
        }
    }
}
