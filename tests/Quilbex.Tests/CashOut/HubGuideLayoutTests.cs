/*
 * Checks that the guide made by NewGuideLayout.Build starts hidden and closes on a tap, either on
 * its whole area or on its OK button.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

public sealed class HubGuideLayoutTests
{
    [Theory]
    [InlineData("NewGuide")]
    [InlineData("NewGuide/Card/OkButton")]
    public void The_guide_is_built_hidden_and_a_tap_on_it_or_its_button_closes_it(string tapped)
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Settings = Settings.InMemory();
        var pointer = new PointerDriver(host);
        var guide = NewGuideLayout.Build(host.World, new Vector2(-420, -898));
        Assert.False(guide.ActiveSelf);
        Assert.True(guide.Find("Arrow") is not null && guide.Find("Card/Label-Wallet") is not null);

        // A hidden guide cannot be tapped, so it is shown and given a frame first; the frame after
        // the tap lets the close take effect.
        guide.SetActive(true);
        host.Frame();
        pointer.Tap(tapped == "NewGuide" ? guide : guide.Find("Card/OkButton")!);
        host.Frame();
        Assert.False(guide.ActiveSelf);
    }
}
