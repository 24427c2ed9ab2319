using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;

public sealed partial class PlayerControl
{
    /// <summary>Where the prison cage lands: over the Police Station's road tile of the shipped board.</summary>
    public static readonly Vector3 PrisonDrop = new(1.6f, 0.4f, -0.4f);

    private static Dictionary<int, Node> Roads => TP_CreateMap.instacse.MapRoadDic;

    private static Vector3 TilePosition(int tile) => Roads[tile].LocalPosition + Lift;

    /// <summary>Puts the pawn on a tile, facing the next one.</summary>
    public void PlaceOn(int tile)
    {
        Player_Index = tile;
        Node.LocalPosition = TilePosition(tile);
        if (Node.GetChild(0) is { } model) model.LocalEulerAngles = new Vector3(0, Heading(), 0);
    }

    /// <summary>Walks <paramref name="stepNumber"/> tiles round the loop, lighting the path.</summary>
    public void PlayerMove(int stepNumber)
    {
        var count = Roads.Count;
        var destination = (Player_Index + stepNumber) % count;
        StepForward(destination);
        if (SaveData.instance.Record(_color) is { } record) record._index = destination;
        for (var j = 0; j < stepNumber; j++) Roads[(Player_Index + j) % count].Find("isSelect")?.SetActive(true);
    }

    /// <summary>One tile towards <paramref name="n"/>; the arrival goes on from there until <paramref name="n"/> is reached.</summary>
    public void StepForward(int n)
    {
        SetRotation();
        anim?.SetBool("isRun", true);
        Player_Index = (Player_Index + 1) % Roads.Count;
        Node.TweenLocalMove(TilePosition(Player_Index), 0.5f).SetEase(Ease.Linear).OnComplete(() => Arrive(n));
    }

    /// <summary>Turns the model to face the next tile.</summary>
    public void SetRotation()
    {
        if (Node.GetChild(0) is { } model) model.TweenLocalRotate(new Vector3(0, Heading(), 0), 0.3f);
    }

    private float Heading()
    {
        var ahead = TilePosition((Player_Index + 1) % Roads.Count) - TilePosition(Player_Index);
        if (ahead.LengthSquared() < 1e-8f) return 0;
        var v = Vector3.Normalize(ahead);
        if (Near(v, Vector3.UnitX)) return 90;
        if (Near(v, -Vector3.UnitX)) return 270;
        if (Near(v, -Vector3.UnitZ)) return 180;
        return 0;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-4f;

    private void Arrive(int n)
    {
        Roads[Player_Index].Find("isSelect")?.SetActive(false);
        if (!isRobot)
        {
            if (Player_Index == 0) CAd.instance.AskForReviewNow();
            MusicUtil.Instance.PlayEffectMusic("GetCoin");
        }

        var control = GameControl.instacse;
        control.ShowCoinAdd(this, !isRobot, Player_Index);
        if (Player_Index != n)
        {
            // In the same frame as this tile's coins, so that a restart neither pays them again nor skips them.
            if (_roll is { } roll) KeepRoll(roll with { walked = roll.walked + 1 });
            PassBy(n);
            return;
        }

        _roll = null;
        KeptMove.ForgetRoll();
        StopHere();
    }

    // The walk is over: the tile is resolved.
    private void Resolve()
    {
        anim?.SetBool("isRun", false);
        GameControl.instacse.PawnStopped(this);
    }

    /// <summary>Sends the player to prison for its next <paramref name="_Num"/> turns.</summary>
    public void SetSkip(int _Num)
    {
        Trigger("isDeferted");
        GameControl.instacse.ShowEmoji(AssetsConfig.instacse.Emoji_Cry, this);
        skipRoundNumber = _Num;
        _isSkip = true;
        StoreSkip();

        World.Destroy(_prison);
        var cage = AssetsConfig.instacse.Prison.Instantiate(World, TP_CreateMap.instacse.MapParent);
        cage.Name = "Prison" + _color;
        cage.LocalPosition = PrisonDrop;
        cage.TweenSequence()
            .Append(cage.TweenLocalMove(PrisonDrop with { Y = 0.04f }, 0.2f).SetEase(Ease.Linear))
            .Append(cage.TweenScale(new Vector3(1.2f, 0.8f, 1.2f), 0.2f))
            .Append(cage.TweenScale(Vector3.One, 0.2f));
        _prison = cage;
    }

    /// <summary>Asked when this player's turn comes: true (and one turn fewer to sit out) while in prison.</summary>
    public bool GetSkip()
    {
        if (skipRoundNumber > 0)
        {
            skipRoundNumber--;
            _isSkip = true;
        }
        else
        {
            World.Destroy(_prison);
            _prison = null;
            _isSkip = false;
        }

        StoreSkip();
        return _isSkip;
    }

    private void StoreSkip()
    {
        if (SaveData.instance.Record(_color) is not { } record) return;
        record.skipRound = skipRoundNumber;
        SaveData.instance.SaveJson();
    }
}
