/*
 * Checks that a die shows the face it is told to, both when set directly and after a tumble. Face
 * indices run from 0 to 5 and stand for 1 to 6 pips. PipsOnTop reads the result from the world
 * height of the pips, independently of DieFaces.FaceUp, so the rotation table and the modelled
 * cube are checked against each other.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.Board;

namespace Quilbex.Tests.Board;

public sealed class DieTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly AssetsConfig _assets;

    public DieTests() => _assets = new Node(_world.World, "AssetsConfig").AddComponent(BoardAssets.CreateConfig());

    public void Dispose() => _world.Dispose();

    public static TheoryData<int> Faces() => [0, 1, 2, 3, 4, 5];

    // The face group whose pips stand highest, counted by its pips.
    private static int PipsOnTop(Node die) =>
        die.GetChild(0)!.Children
            .OrderByDescending(face => face.Components.OfType<ShapeRenderer>().Average(p => Vector3.Transform(p.Offset, face.WorldMatrix).Y))
            .First().Components.Count;

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_rotation_shows_face_index_plus_one_pips_on_top_even_after_a_turn_about_the_vertical(int face)
    {
        var die = _assets.Dice.Instantiate(_world.World);

        DieFaces.Show(die, face);
        Assert.Equal(face + 1, PipsOnTop(die));
        Assert.Equal(face, DieFaces.FaceUp(die.LocalRotation));

        // 3777 degrees is ten full turns and 177 degrees more, so the die ends up facing elsewhere
        // while the same face stays on top.
        die.LocalEulerAngles = DieFaces.Rotations[face] + new Vector3(0, 3777, 0);
        Assert.Equal(face + 1, PipsOnTop(die));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void There_is_no_face_outside_0_to_5(int face) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DieFaces.Show(_assets.Dice.Instantiate(_world.World), face));

    [Fact]
    public void Opposite_faces_add_up_to_seven()
    {
        for (var f = 0; f < 6; f++)
        {
            // Looks for the normal pointing the other way. For f = 0 that must be index 5, as 1 +
            // 6 = 7; if none is found, the -1 makes the sum f + 1, which is at most 6 and fails.
            var opposite = DieFaces.Normals.ToList().FindIndex(n => Vector3.Distance(n, -DieFaces.Normals[f]) < 1e-6f);
            Assert.Equal(7, f + 1 + opposite + 1);
        }
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_tumble_lands_on_the_face_it_was_given_back_where_it_started(int face)
    {
        var die = _assets.Dice.Instantiate(_world.World);
        die.LocalPosition = new Vector3(0.2f, 0.1f, 0);
        var landed = 0;

        DieTumble.Play(die, face, 1.2f, () => landed++);
        // Half a second into the 1.2 s tumble the die must be above its resting height of 0.1; the
        // next run takes it past the end.
        _world.Run(0.5f);
        Assert.True(die.LocalPosition.Y > 0.1f);
        _world.Run(1f);

        // The callback must have come once, neither skipped nor repeated in the frames after
        // landing.
        Assert.Equal(1, landed);
        Assert.Equal(face, DieFaces.FaceUp(die.LocalRotation));
        // A height above 0.9999 leaves the face normal less than one degree off vertical, so the
        // die lies flat and does not merely lean towards the right face.
        Assert.True(Vector3.Transform(DieFaces.Normals[face], die.LocalRotation).Y > 0.9999f);
        Assert.Equal(0.1f, die.LocalPosition.Y, 4);
    }
}
