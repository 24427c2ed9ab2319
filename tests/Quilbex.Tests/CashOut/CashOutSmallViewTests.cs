/*
 * Follows one coin of CashOutSmallView from its launch to its credit. CreateCashOutSmall adds a
 * child node that drops and spins, flies to the target of its currency and shrinks, and the
 * scripted service is credited only at the end, or when the view goes away earlier. Coin is looked
 * up again at each use and is null once the node is gone.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

public sealed class CashOutSmallViewTests : IDisposable
{
    /// <summary>
    /// The phases add up to 2.7 s, so waiting this long leaves 0.1 s of margin.
    /// </summary>
    private const float Flight = 2.8f; // spin 1.7 s, flight 0.5 s, shrink 0.5 s

    private readonly ReceiveViewTable _t = new();

    public void Dispose() => _t.Dispose();

    private CashOutSmallView View => CashOutSmallView.instance!;

    private Node? Coin => _t.World.Find("CashOutCanvas/CashOutSmallView/" + CashOutSmallView.CoinName);

    [Fact]
    public void A_gold_coin_flies_to_the_gold_target_with_the_gold_sprite_and_is_credited_in_full_on_arrival()
    {
        _t.Sdk.Rule("RainGD", PickCondition.doubleRule, 0.3m);
        View.CreateCashOutSmall("Gold", "RainGD", new Vector3(100, 100, 0), null, false);
        _t.Run(0.1f);

        Assert.EndsWith("P2/EffectCoin", Coin!.Find("Image")!.GetComponent<Image>()!.Sprite!.ResourcePath);
        // 0.1 + 2.1 = 2.2 s is the spin plus the flight: the coin is at its target but has still
        // to shrink, so nothing is credited yet.
        _t.Run(2.1f);
        Assert.Empty(_t.Sdk.Credits);
        Assert.True(Vector3.Distance(View.GDTarget!.Position, Coin!.Position) < 1f);
        _t.Run(Flight - 2.2f + 0.1f);

        Assert.Null(Coin);
        Assert.Equal([("Gold", 0.3m)], _t.Sdk.Credits); // no multiplier, whatever the rule
    }

    [Fact]
    public void A_coin_launched_below_the_floor_first_rises_two_hundred_above_it_then_falls_to_it()
    {
        var below = CashOutSmallView.DropY + 100;
        View.CreateCashOutSmall("PayPal", "FixRainBT", View.Node.Position + new Vector3(0, below, 0), null, false);
        Assert.Equal(below, Coin!.LocalPosition.Y, 1f);
        // Y grows downwards, so the highest point is the smallest value. It is sampled in each of
        // 18 frames (0.3 s) because the peak could be missed by looking only at the end.
        var highest = float.MaxValue;
        for (var i = 0; i < 18; i++)
        {
            _t.Run(1f / 60);
            highest = MathF.Min(highest, Coin.LocalPosition.Y);
        }

        Assert.Equal(CashOutSmallView.DropY - 200, highest, 1f);
        _t.Run(0.4f);
        Assert.Equal(CashOutSmallView.DropY, Coin.LocalPosition.Y, 1f);
        _t.Run(0.15f); // the first bounce's top, 45 above the floor
        Assert.Equal(CashOutSmallView.DropY - 45, Coin.LocalPosition.Y, 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_whose_view_is_hidden_or_torn_down_in_flight_is_still_credited_once(bool destroy)
    {
        View.CreateCashOutSmall("Amazon", "FixRainBT", Vector3.Zero, null, false);
        _t.Run(0.5f);
        var view = View.Node;
        if (destroy) _t.World.Destroy(view);
        else view.SetActive(false);
        // Running past the whole flight also shows that the credit is not given a second time at
        // the usual end.
        _t.Run(Flight + 1);

        Assert.Equal([("Amazon", 0.1m)], _t.Sdk.Credits);
    }

    [Fact]
    public void While_cash_out_mode_is_off_no_coin_is_launched_and_the_amount_query_credits_nothing()
    {
        // This query runs while the mode is still on and is the only entry in Asked below, so the
        // refused launch does not even ask the service.
        Assert.Equal(0.1m, View.GetCollectCash("PayPal", "FixTaskPP2"));
        CashOutManager.CashOutBool = false;
        View.CreateCashOutSmall("PayPal", "FixRainBT", Vector3.Zero, null, false);
        _t.Run(Flight + 1);

        Assert.Null(Coin);
        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal([("PayPal", "FixTaskPP2")], _t.Sdk.Asked);
    }
}
