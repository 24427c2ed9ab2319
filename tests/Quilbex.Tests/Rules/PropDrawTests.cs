namespace Quilbex.Tests.Rules;

/// <summary>The prize table of a prop draw of 0..9: three Worker, two Upgrade House, two Boom_1, two Boom_3, one Free.</summary>
public sealed class PropDrawTests
{
    [Theory]
    [InlineData(0, Props.Worker)]
    [InlineData(1, Props.Worker)]
    [InlineData(2, Props.Worker)]
    [InlineData(3, Props.UpgradeHouse)]
    [InlineData(4, Props.UpgradeHouse)]
    [InlineData(5, Props.Boom_1)]
    [InlineData(6, Props.Boom_1)]
    [InlineData(7, Props.Boom_3)]
    [InlineData(8, Props.Boom_3)]
    [InlineData(9, Props.Free)]
    public void A_draw_gives_the_prop_of_its_row(int draw, string prop) => Assert.Equal(prop, Props.Draw(draw));
}
