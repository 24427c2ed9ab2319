/*
 * Stops the human on a lot or the police station, then compares how a payment button looks with
 * what pressing it does. The look is read from PayableLook before the press, and the tip and the
 * panel are read after it, so the two sides are checked independently. The second test follows one
 * refusal tip through its fade by sampling the text's and the backing's alpha as time runs.
 */
using Quilbex.Engine;
using Quilbex.Scenes;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Captions;

/// <summary>
/// An operation button the human cannot pay looks disabled; a press still reaches it and shows the refusal tip,
/// which stands on a dark backing that fades with it. Players [human (moving), Blue].
/// </summary>
public sealed class OperationLookTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>
    /// Coin rows come in pairs around the price where possible: 49 and 50 for building, 99 and 100
    /// for raising a level 2 house, 74 and 75 for rent on a level 3 house.
    /// </summary>
    public static TheoryData<string, SaveData.PlayerMessage, string, string, bool> Buttons => new()
    {
        { "BuyHouse", Player("Yellow", worker: 0), "Worker", "WorkerProp", true },
        { "BuyHouse", Player("Yellow", worker: 1), "Worker", "WorkerProp", false },
        { "BuyHouse", Player("Yellow", coins: 49), "Coin", "Coin", true },
        { "BuyHouse", Player("Yellow", coins: 50), "Coin", "Coin", false },
        { "BuyHouse", Player("Yellow", free: 0), "Free", "FreeProp", true },
        { "UpgradeHouse", Player("Yellow", coins: 99, houses: [(Lot, 2)]), "Coin", "Coin", true },
        { "UpgradeHouse", Player("Yellow", coins: 100, houses: [(Lot, 2)]), "Coin", "Coin", false },
        { "UpgradeHouse", Player("Yellow", upgrade: 0, houses: [(Lot, 2)]), "Worker", "UpgradeHouseProp", true },
        { "OtherHouse", Player("Yellow", boom1: 0), "Boom_1", "Boom_1Prop", true },
        { "OtherHouse", Player("Yellow", boom3: 0), "Boom_3", "Boom_3Prop", true },
        { "OtherHouse", Player("Yellow", coins: 74), "Coin", "Coin", true },
        { "OtherHouse", Player("Yellow", coins: 75), "Coin", "Coin", false },
        { "Police_Station", Player("Yellow", coins: 999), "Coin", "Coin", true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_looks_disabled_exactly_when_its_press_is_refused(string panel, SaveData.PlayerMessage yellow, string way, string tip, bool refused)
    {
        // Only the OtherHouse panel needs a rival's house on the lot; elsewhere Blue owns nothing
        // there.
        var blue = panel == "OtherHouse" ? Player("Blue", houses: [(Lot, 3)]) : Player("Blue");
        using var table = new GameTable(savedGame: Stored(0, yellow, blue));
        table.StopOn(table.Human, panel == "Police_Station" ? table.TileOf(BoardNames.PoliceStation) : Lot);
        table.Host.RunFor(0.6f);
        var button = "Operation/" + panel + "/" + way + "/Button";
        var look = table.World.Find("GameCanvas/" + button)!.GetComponent<PayableLook>()!;
        Assert.Equal(refused, look.LooksDisabled);

        table.Press(button);
        // The tip's text is read only once the tip is shown, and an accepted press must not show
        // this refusal.
        Assert.Equal(refused, table.Shown("Operation/Tips") && table.TextOf("Operation/Tips").StartsWith(tip, StringComparison.Ordinal));
        // A refused press leaves the panel open for another choice, while an accepted one closes
        // it.
        Assert.Equal(refused, table.Shown("Operation/" + panel));
    }

    [Fact]
    public void The_refusal_tip_stands_on_a_dark_backing_that_fades_with_it()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", worker: 0), Player("Blue")));
        table.StopOn(table.Human, Lot);
        table.Host.RunFor(0.6f);
        table.Press("Operation/BuyHouse/Worker/Button");
        table.Host.Frame();
        var tip = table.World.Find("GameCanvas/Operation/Tips")!;
        var backing = tip.GetComponent<Image>()!;

        Assert.Same(Skin.Picture("Tips/ToastBg"), backing.Sprite);
        Assert.True(backing.Color.A > 0.8f, $"backing {backing.Color}");
        table.Host.RunFor(1f);
        var text = tip.GetComponent<Text>()!;
        // One second in, the text must be partly faded, or the ratio checked next would prove
        // nothing about the fade.
        Assert.InRange(text.Color.A, 0.1f, 0.9f);
        // The backing keeps nine tenths of the text's alpha, for example 0.45 when the text is at
        // 0.5.
        Assert.Equal(text.Color.A * 0.9f, backing.Color.A, 0.02f);
        table.Host.RunFor(1.1f);
        Assert.Equal(0f, backing.Color.A);
    }
}
