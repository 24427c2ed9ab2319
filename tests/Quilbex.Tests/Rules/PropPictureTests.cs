/*
 * Changes a prop count or opens the prop card, then compares the sprite shown with the one
 * PictureOf takes from the shared assets. The first child of each picture is the upgrade overlay,
 * the one thing that tells Upgrade House from Worker. The last test opens the card twice to check
 * that closing leaves it ready for use again.
 */
using Quilbex.Engine;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>
/// The pictures that go with a prop: the floating label over a pawn and the prop card. Upgrade House shows the
/// Worker picture with its upgrade overlay; the others their own picture, without it.
/// </summary>
public sealed class PropPictureTests
{
    /// <summary>
    /// Worker and Upgrade House both take the last arm, so callers must check the overlay as well.
    /// </summary>
    private static Sprite? PictureOf(string prop)
    {
        var assets = AssetsConfig.instacse;
        return prop switch
        {
            Props.Free => assets.AwardFree,
            Props.Boom_1 => assets.AwardBoom_1,
            Props.Boom_3 => assets.AwardBoom_3,
            _ => assets.AwardWorker,
        };
    }

    [Theory]
    [InlineData(Props.Worker, 1, "+1")]
    [InlineData(Props.UpgradeHouse, -1, "-1")]
    [InlineData(Props.Free, 2, "+2")]
    [InlineData(Props.Boom_1, -1, "-1")]
    [InlineData(Props.Boom_3, 1, "+1")]
    public void The_floating_label_shows_the_props_picture_and_the_change(string prop, int change, string text)
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        table.Seat(1).SetProp(prop, change);

        // The label is told from other children of this parent by its Image child, and Single
        // demands exactly one.
        var label = table.World.Find("GameCanvas/CoinObjParent")!.Children.Single(c => c.Find("Image") is not null);
        var image = label.Find("Image")!;
        Assert.Equal(text, label.Find("Text")!.GetComponent<Text>()!.Value);
        Assert.Same(PictureOf(prop), image.GetComponent<Image>()!.Sprite);
        Assert.Equal(prop == Props.UpgradeHouse, image.GetChild(0)!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_prop_card_shows_the_drawn_props_picture_and_is_put_back_when_it_closes(int seed)
    {
        using var table = new GameTable(seed, Stored(0, Player("Yellow"), Player("Blue")));
        table.Hud.OpenPropAwardPanel();
        // The drawn prop is read from the journal, so the check holds whichever prop the seed
        // gives.
        var prop = table.Events("prop").Single().GetProperty("prop").GetString()!;
        var award = table.World.Find("GameCanvas/PropAwardPanel/Card_2/Award")!;

        Assert.Same(PictureOf(prop), award.GetComponent<Image>()!.Sprite);
        Assert.Equal(prop == Props.UpgradeHouse, award.GetChild(0)!.ActiveSelf);
        // By 0.6 seconds the card has grown to full size; 1.1 seconds later it has closed.
        table.Host.RunFor(0.6f);
        Assert.Equal(System.Numerics.Vector3.One, award.Parent!.LocalScale);

        table.Host.RunFor(1.1f);
        Assert.False(table.Shown("PropAwardPanel"));
        // Overlay and scale must be reset, or the next card would open with what this one left
        // behind.
        Assert.False(award.GetChild(0)!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, award.Parent!.LocalScale);
    }

    [Fact]
    public void A_second_prop_card_turns_closes_and_passes_the_turn_like_the_first()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue"), Player("Red")));
        table.Hud.OpenPropAwardPanel();
        // 1.7 seconds is the 0.6 and 1.1 of the test above, enough for the card to close.
        table.Host.RunFor(1.7f);
        table.Hud.OpenPropAwardPanel();
        table.Host.RunFor(1.7f);

        Assert.False(table.Shown("PropAwardPanel"));
        // Both props go to Yellow, though the turn has left it by the second card; the filter
        // leaves out draws by robots.
        Assert.Equal(2, table.Events("prop").Count(e => e.GetProperty("player").GetString() == "Yellow"));
        // The first turn is the restored one, and each closing card passes it on once; later turns
        // do not matter here.
        Assert.Equal(["Yellow", "Blue", "Red"], table.Events("turn").Take(3).Select(e => e.GetProperty("player").GetString()));
    }

    // Seeds whose first draw gives, today, each of the five props (Worker, Boom_3, Upgrade House, Free, Boom_1).
    public static TheoryData<int> Seeds => [1, 2, 5, 8, 13];
}
