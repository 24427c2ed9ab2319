/*
 * Calls Easing.Evaluate directly, without a world or clock, to hold the end points of every Ease,
 * the symmetry between the In, Out and InOut forms of a curve, and a few known values.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, true)]
    [InlineData(Ease.InQuint, Ease.OutQuint, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, true)]
    [InlineData(Ease.InCirc, Ease.OutCirc, true)]
    [InlineData(Ease.InBack, Ease.OutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, false)]
    [InlineData(Ease.InBounce, Ease.OutBounce, true)]
    // Back and Elastic use a wider overshoot and period in their in-out form, as the standard curves do.
    public void Out_curves_mirror_in_curves_and_in_out_joins_them_at_the_middle(Ease @in, Ease @out, bool inOutIsScaledIn)
    {
        // Out is In turned round in time and value: InQuad at 0.7 is 0.49, so OutQuad at 0.3 must
        // be 0.51.
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 3);

        // Cuts "In" off the name to find the joined form, so InSine gives InOutSine. Parse throws
        // if Ease has no member of that name.
        var inOut = Enum.Parse<Ease>("InOut" + @in.ToString()[2..]);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 3);
        // The first half is the In curve at half height and double speed: InQuad at 0.5 is 0.25,
        // so InOutQuad at 0.25 is 0.125.
        if (inOutIsScaledIn) Assert.Equal(Easing.Evaluate(@in, 0.5f) / 2f, Easing.Evaluate(inOut, 0.25f), 3);
    }

    [Fact]
    public void Known_values_of_a_few_curves()
    {
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f, "InBack dips below zero first");
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f, "OutBack overshoots");
    }
}
