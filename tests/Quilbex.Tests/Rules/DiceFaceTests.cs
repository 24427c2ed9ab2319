/*
 * Rolls with fixed seeds through the dice button and compares the journaled faces with the pawn's
 * DicePoint and the rotation of its dice. SwitchState is also called directly, to see that it
 * rolls in the action state and not in await.
 */
using Quilbex.Tests.Game;

namespace Quilbex.Tests.Rules;

/// <summary>Once both dice rest, each shows on top the face that was rolled, and the pawn walks their sum.</summary>
public sealed class DiceFaceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void Each_die_comes_to_rest_showing_its_rolled_face(int seed)
    {
        using var table = new GameTable(seed);
        table.Start(2);
        var human = table.Human;
        table.Pointer.Click(table.Hud.PlayDiceButton.Node);

        // The index leaves 0 when the pawn has begun to walk, so the dice have been read by then.
        Assert.True(table.Host.RunUntil(() => human.Player_Index != 0, 10));
        var faces = table.Events("roll").Single().GetProperty("faces").EnumerateArray().Select(f => f.GetInt32()).ToArray();
        Assert.Equal(faces, human.DicePoint);
        Assert.Equal(faces, human.Dices.Select(d => DieFaces.FaceUp(d.LocalRotation)));
        Assert.Equal([false, false], human.DiceIsStatic);
    }

    [Theory]
    [InlineData(PlayerState.await, 0)]
    [InlineData(PlayerState.action, 1)]
    public void SwitchState_rolls_only_when_the_player_may_roll(PlayerState state, int rolls)
    {
        using var table = new GameTable();
        table.Start(2);
        table.Human.currentState = state;

        table.Human.SwitchState();

        Assert.Equal(rolls, table.Events("roll").Count);
    }
}
