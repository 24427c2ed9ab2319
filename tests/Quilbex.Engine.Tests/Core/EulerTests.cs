/*
 * Turns Euler degrees into a quaternion and back, and compares the rotations instead of the
 * angles, because several angle triples can describe one rotation.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

public sealed class EulerTests
{
    [Theory]
    [InlineData(-90f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 200f, 0f)]
    [InlineData(30f, 40f, 50f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_read_back_as_the_same_rotation_without_roll_at_the_poles(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(x, y, z));
        var back = MathUtil.ToEulerDegrees(q);
        // A quaternion and its negation are the same rotation, hence the absolute dot product.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(q, MathUtil.FromEulerDegrees(back))) > 0.9999f, $"{back} is not the same rotation");
        if (MathF.Abs(x) == 90f) Assert.Equal(0f, back.Z, 3);
    }
}
