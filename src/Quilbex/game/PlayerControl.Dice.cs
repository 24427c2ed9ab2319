using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

public sealed partial class PlayerControl
{
    /// <summary>Chance in percent of face index 0..5 (one to six pips): 40, 20, 10, 15, 8, 7.</summary>
    private static readonly int[] FaceCeilings = [39, 59, 69, 84, 92, 99];

    public Node[] Dices { get; } = new Node[2];
    /// <summary>
    /// Has to be set before Start calls CreateDice; while it is null no dice are made, and a roll
    /// goes straight to the walk.
    /// </summary>
    public Node? DICP { get; set; }
    /// <summary>
    /// Filled in order of arrival, not by die: the first die to rest sets slot 0, whichever it is.
    /// </summary>
    public bool[] DiceIsStatic { get; } = new bool[2];
    public int[] DicePoint { get; } = new int[2];

    /// <summary>The roll this pawn is walking, as kept in the store; null between moves.</summary>
    private KeptMove.Roll? _roll;

    /// <summary>The face index (0..5) a draw r of 0..99 shows.</summary>
    public static int FaceOf(int r) => Array.FindIndex(FaceCeilings, ceiling => r <= ceiling);

    private void CreateDice()
    {
        if (DICP is not { } anchor) return;
        var assets = AssetsConfig.instacse;
        for (var k = 0; k < 2; k++)
        {
            var die = assets.Dice.Instantiate(World, anchor);
            if (die.GetChild(0) is { } mesh) assets.Dice_Material_Dic[BoardNames.DiceMaterial(_color)].ApplyTo(mesh);
            die.LocalPosition = new Vector3(k * 0.25f, 0, k * 0.25f);
            Dices[k] = die;
        }
    }

    /// <summary>Rolls both dice and, once they rest, walks their sum. Ignored unless this player may roll now.</summary>
    public void ShakeDice()
    {
        if (currentState != PlayerState.action || GameControl.instacse.isOver) return;
        currentState = PlayerState.await;
        MusicUtil.Instance.PlayEffectMusic("Dice (2)");
        MusicUtil.Instance.PlayShake(ShakeType.Selection);

        var outcomes = World.Random.Outcomes;
        for (var k = 0; k < 2; k++) DicePoint[k] = FaceOf(outcomes.Next(100));
        RigFirstGameRoll();
        if (!isRobot) GameTally.CountTurn();
        Journal.Write("roll", ("player", _color), ("faces", DicePoint.ToArray()), ("steps", DicePoint[0] + DicePoint[1] + 2));
        // Kept before the dice fly: closing the game now cannot buy another throw.
        KeepRoll(new KeptMove.Roll(_color, Player_Index, [.. DicePoint], 0));
        RollTotal.Clear();
        for (var k = 0; k < 2; k++) Throw(k);
    }

    // The first game's rolls reach its coins: 3 tiles to the PayPal coin, then 5 tiles (8 from the start) to the BTC coin.
    private void RigFirstGameRoll()
    {
        if (!CashOutManager.CashOutBool || isRobot || GameControl.instacse.FirstGameRewards is not { } first) return;
        int[]? faces = first.FirstPP ? [1, 0] : first.FirstBTC ? (Player_Index == 0 ? [3, 3] : [2, 1]) : null;
        faces?.CopyTo(DicePoint, 0);
    }

    /// <summary>
    /// Finishes a roll kept from before the game was closed: the pawn goes back to where that roll had taken it and
    /// walks the rest; a roll whose dice had not landed is thrown again with the same faces.
    /// </summary>
    public void ResumeRoll(KeptMove.Roll roll)
    {
        currentState = PlayerState.await;
        roll.faces.CopyTo(DicePoint);
        KeepRoll(roll);
        PlaceOn((roll.from + roll.walked) % Roads.Count);
        if (roll.walked == 0)
        {
            for (var k = 0; k < 2; k++) Throw(k);
            return;
        }

        PlayerMove(roll.Steps - roll.walked);
    }

    private void KeepRoll(KeptMove.Roll roll)
    {
        _roll = roll;
        KeptMove.Keep(roll);
    }

    /// <summary>Same as <see cref="ShakeDice"/>.</summary>
    public void SwitchState()
    {
        if (currentState == PlayerState.action) ShakeDice();
    }

    private void Throw(int k)
    {
        var die = Dices[k];
        if (die is null || die.IsDestroyed)
        {
            // A missing die counts as rested, so the walk still starts.
            DieAtRest();
            return;
        }

        // The spin and tilt draw from Looks, apart from the Outcomes that decide the faces.
        var looks = World.Random.Looks;
        var spin = 360f * (10 + 10 * looks.NextSingle());
        var target = GameControl.instacse.DiceRota[DicePoint[k]] + new Vector3(0, spin, 0);
        float Tilt() => looks.NextSingle() > 0.5f ? 45f : -45f;
        die.LocalEulerAngles = target + new Vector3(Tilt(), 0, Tilt());
        die.LocalPosition = new Vector3(k * 0.2f, 1, k * 0.2f);

        // The bounces last 1.7 s in all, less than the 2.0 to 2.5 s of the rotation below, which
        // alone reports the rest.
        die.TweenSequence()
            .Append(die.TweenLocalMoveY(0.1f, 0.7f).SetEase(Ease.InSine))
            .Append(die.TweenLocalMoveY(0.5f, 0.3f).SetEase(Ease.OutBack))
            .Append(die.TweenLocalMoveY(0.1f, 0.3f).SetEase(Ease.InSine))
            .Append(die.TweenLocalMoveY(0.3f, 0.3f).SetEase(Ease.OutBack))
            .Append(die.TweenLocalMoveY(0.1f, 0.1f).SetEase(Ease.InSine));

        var spinTime = 1.5f + 0.5f * looks.NextSingle();
        die.TweenSequence()
            .Append(die.TweenLocalRotate(new Vector3(0, spin, 0), spinTime, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear))
            .Append(die.TweenLocalRotate(target, 0.5f))
            .OnComplete(DieAtRest);
    }

    private void DieAtRest()
    {
        DiceIsStatic[DiceIsStatic[0] ? 1 : 0] = true;
        if (!DiceIsStatic[0] || !DiceIsStatic[1]) return;
        DiceIsStatic[0] = DiceIsStatic[1] = false;
        RollTotal.Show(this, DicePoint[0] + DicePoint[1] + 2);
        PlayerMove(DicePoint[0] + DicePoint[1] + 2);
    }
}
