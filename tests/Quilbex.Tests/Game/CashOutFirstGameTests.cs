/*
 * Covers the three one-time rewards through the coins on the board, the rigged rolls and the
 * stored flags, where 1 means owed and 0 means given. Table can preset those flags before the
 * scene starts, and Roll plays a human turn from the click to the stop. The tests follow a reward
 * from being owed to being raised, including requests that are refused and so stay owed. The last
 * two close a game abruptly and open a second table on the resulting store, to see what was
 * already written at that moment.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Board;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The first game of an installation with the reward layer on: rolls rigged to the coins on tiles 3 and 8, a free
/// reward at each and one for the first house, each given once per installation, also across a kill.
/// </summary>
public sealed class CashOutFirstGameTests
{
    private static GameTable Table(out CashOutPopupStandIn popup, string? game = null, string? storeFile = null, bool? answer = true,
        (int PP, int AM, int BTC)? owed = null)
    {
        CashOutPopupStandIn? found = null;
        var table = new GameTable(savedGame: game, storeFile: storeFile, arrange: world =>
        {
            // The pattern does not match null, so without owed the store keeps what it has: the
            // defaults of a new installation, or the flags of the file passed in.
            if (owed is var (pp, am, btc))
            {
                world.Settings!.SetInt(PlayerInfo.FirstGamePPKey, pp);
                world.Settings.SetInt(PlayerInfo.FirstGameAMKey, am);
                world.Settings.SetInt(PlayerInfo.FirstGameBTCKey, btc);
            }

            // With firstGameGiven left at true, this call would write 0 over the flags set above.
            CashOutPopupStandIn.OnBeforeStart(p => found = p, answer, firstGameGiven: false)(world);
        });
        popup = found!;
        return table;
    }

    private static FirstGame Coins(GameTable table) => table.Control.FirstGameRewards!;

    private static Sprite? Picture(Node? coin) => coin?.GetComponent<BillboardSprite>()?.Sprite;

    /// <summary>
    /// The fallback of -1 keeps a key that was never stored apart from both 0 and 1.
    /// </summary>
    private static int Owed(GameTable table, string key) => table.Store.GetInt(key, -1);

    /// <summary>
    /// Robots raise stop events as well, so only Yellow's count towards the end of the human's
    /// walk.
    /// </summary>
    private static int HumanStops(GameTable table) => table.Events("stop").Count(s => s.GetProperty("player").GetString() == "Yellow");

    /// <summary>The human rolls through the dice button and walks to the stop; the steps rolled.</summary>
    private static int Roll(GameTable table)
    {
        // Both counts are taken before the click. The old roll count is then the index of the
        // human's new roll, even if a robot has rolled by the time the wait ends.
        var (rolls, stops) = (table.Events("roll").Count, HumanStops(table));
        Assert.NotNull(table.Pointer.Click(table.Hud.PlayDiceButton.Node));
        Assert.True(table.Host.RunUntil(() => HumanStops(table) > stops, 30f));
        return table.Events("roll")[rolls].GetProperty("steps").GetInt32();
    }

    [Fact]
    public void The_first_roll_reaches_the_PayPal_coin_the_first_house_pays_Amazon_and_the_next_roll_reaches_the_BTC_coin()
    {
        using var table = Table(out var popup);
        var coins = Coins(table);
        var (pp, btc, police) = (coins.PPTransform!, coins.BTCTransform!, coins.PoliceOfficeBTCTransform!);
        Assert.Same(LanguageMgr.Instance.GetImg(FirstGame.PPCoinPicture), Picture(pp));
        Assert.Same(LanguageMgr.Instance.GetImg(FirstGame.BTCCoinPicture), Picture(btc));
        Assert.Null(Picture(police));
        table.Start(2);

        // The pawn starts on tile 0, so a rigged 3 ends exactly on the PayPal coin.
        Assert.Equal(3, Roll(table));
        Assert.Equal(FirstGameCoins.PPTile, table.Human.Player_Index);
        Assert.Equal(["PayPal/FreePP"], popup.Shown);
        Assert.True(pp.IsDestroyed);
        Assert.Equal(0, Owed(table, PlayerInfo.FirstGamePPKey));

        // The free Amazon reward is still open when the build asks for its own: that one is dropped, and the turn passes.
        Assert.True(table.Host.RunUntil(() => table.Shown("Operation/BuyHouse") && !popup.Open, 5f));
        // Answer is read when a popup opens, so it has to be null before the press for the Amazon
        // popup to stay open.
        popup.Answer = null;
        table.Press("Operation/BuyHouse/Coin/Button");
        Assert.Equal(["PayPal/FreePP", "Amazon/FreeAM"], popup.Shown);
        Assert.Equal(0, Owed(table, PlayerInfo.FirstGameAMKey));
        table.Host.RunFor(0.6f);
        Assert.Equal("Blue", table.Events("turn").Last().GetProperty("player").GetString());
        Assert.Equal(["PayPal/FreePP", "Amazon/FreeAM"], popup.Shown);

        // Automatic answers are switched back on first, so that popups raised during the robot's
        // turn or the next walk do not hold the game.
        popup.Answer = true;
        popup.Finish(true);
        Assert.True(table.Host.RunUntil(() => table.Human.currentState == PlayerState.action, 60f));
        var from = table.Human.Player_Index;
        Assert.Equal(FirstGameCoins.PPTile, from);
        // From tile 3 the rigged roll is 5, which gives 3 + 5 = 8, the BTC coin's tile.
        Assert.Equal(5, Roll(table));
        Assert.Equal(FirstGameCoins.BTCTile, table.Human.Player_Index);
        // Contains is used because other rewards may have been shown since the last check.
        Assert.Contains("BTC/FreeBT", popup.Shown);
        Assert.True(btc.IsDestroyed);
        // The Police Station coin had no picture at the start and gets one once the BTC coin has
        // been taken.
        Assert.Same(LanguageMgr.Instance.GetImg(FirstGame.BTCCoinPicture), Picture(police));
        Assert.Equal(0, Owed(table, PlayerInfo.FirstGameBTCKey));
    }

    [Fact]
    public void A_robots_first_house_pays_the_free_Amazon_reward_and_one_that_cannot_be_shown_stays_owed()
    {
        // Only the Amazon reward is owed, so no coin is waiting on the board.
        using var table = Table(out var popup, Stored(1, Player("Yellow"), Player("Blue"), Player("Red")), answer: null, owed: (0, 1, 0));
        popup.OpenOther();
        table.StopOn(table.Seat(1), Lots[0]);
        // The other popup blocks the request, so the stored flag and FirstAM both stay set and the
        // next first house can still pay.
        Assert.Equal(1, Owed(table, PlayerInfo.FirstGameAMKey));
        Assert.True(Coins(table).FirstAM);

        popup.Finish(false);
        // Red's house on another lot raises the reward that Blue's could not, and only now is the
        // flag cleared.
        table.StopOn(table.Seat(2), Lots[1]);
        Assert.Equal(["PayPal/GiftPP", "Amazon/FreeAM"], popup.Shown);
        Assert.Equal(0, Owed(table, PlayerInfo.FirstGameAMKey));
        Assert.False(Coins(table).FirstAM);
    }

    [Fact]
    public void A_first_house_built_while_a_form_is_open_keeps_the_free_Amazon_reward_owed()
    {
        using var table = Table(out var popup, Stored(1, Player("Yellow"), Player("Blue"), Player("Red")), owed: (0, 1, 0));
        // An open form refuses the request just as an open popup does. The flag must survive this
        // build and be cleared by the one after the count is back at 0.
        CashOutManager.FormCount = 1;
        table.StopOn(table.Seat(1), Lots[0]);
        Assert.Equal(1, Owed(table, PlayerInfo.FirstGameAMKey));
        Assert.True(Coins(table).FirstAM);

        CashOutManager.FormCount = 0;
        table.StopOn(table.Seat(2), Lots[1]);
        Assert.Equal(["Amazon/FreeAM"], popup.Shown);
        Assert.Equal(0, Owed(table, PlayerInfo.FirstGameAMKey));
    }

    /// <summary>
    /// While PayPal is owed the roll is 3 wherever the pawn stands, as the row from tile 5 shows.
    /// With only BTC owed it is the distance to tile 8: 8 from tile 0 and 5 from tile 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 3)]
    [InlineData(1, 0, 5, 3)]
    [InlineData(0, 1, 0, 8)]
    [InlineData(0, 1, 3, 5)]
    public void The_humans_roll_is_rigged_while_a_coin_is_owed(int ppOwed, int btcOwed, int from, int steps)
    {
        using var table = Table(out _, Stored(0, Player("Yellow", tile: from), Player("Blue")), owed: (ppOwed, 0, btcOwed));
        Assert.Equal(steps, Roll(table));
    }

    [Fact]
    public void With_the_reward_layer_off_nothing_is_rigged_or_offered_and_the_coins_stay_as_the_scene_has_them()
    {
        // The seed is fixed because a fair roll can also come to 3; the NotEqual below relies on
        // the roll this seed gives.
        using var table = new GameTable(seed: 3);
        var popup = CashOutPopupStandIn.In(table.World);
        var coins = Coins(table);
        var at = coins.PPTransform!.LocalPosition;
        table.Start(2);
        var steps = Roll(table);
        table.Host.RunFor(1f);

        Assert.NotEqual(3, steps);
        Assert.Empty(popup.Shown);
        Assert.False(table.Control._firstGame);
        Assert.All([coins.PPTransform, coins.BTCTransform, coins.PoliceOfficeBTCTransform], c => Assert.Null(Picture(c)));
        // An unchanged position after the roll and a further second shows that the coin is not
        // being animated either.
        Assert.Equal(at, coins.PPTransform.LocalPosition);
        Assert.All([PlayerInfo.FirstGamePPKey, PlayerInfo.FirstGameAMKey, PlayerInfo.FirstGameBTCKey], k => Assert.Equal(1, Owed(table, k)));
    }

    [Fact]
    public void With_every_reward_given_first_game_mode_stays_off_and_the_BTC_coin_lies_at_the_Police_Station()
    {
        using var table = Table(out _, owed: (0, 0, 0));
        var coins = Coins(table);
        // The height is noted before any time is run, since the coin's bobbing is proved by
        // comparing with it.
        var at = coins.PoliceOfficeBTCTransform!.LocalPosition;

        Assert.False(table.Control._firstGame);
        Assert.Same(LanguageMgr.Instance.GetImg(FirstGame.BTCCoinPicture), Picture(coins.PoliceOfficeBTCTransform));
        Assert.Null(Picture(coins.PPTransform));
        Assert.Null(Picture(coins.BTCTransform));
        table.Host.RunFor(0.5f);
        Assert.True(coins.PoliceOfficeBTCTransform.LocalPosition.Y > at.Y); // bobbing
    }

    [Fact]
    public void A_kill_after_the_free_PayPal_reward_was_raised_does_not_raise_it_again()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        string killed;
        // The popup is never answered, so the 0 found later must have been stored when the reward
        // was raised, not when it ended. The block also disposes of the first table before the
        // second opens the store.
        using (var played = Table(out var popup, storeFile: disk.File("settings.db"), answer: null))
        {
            played.Start(2);
            Roll(played);
            Assert.Equal(["PayPal/FreePP"], popup.Shown);
            killed = played.CloseAbruptly(copy);
        }

        using var again = Table(out var popupAgain, storeFile: killed);
        again.Host.RunFor(1f);
        Assert.Empty(popupAgain.Shown);
        Assert.False(Coins(again).FirstPP);
        // Giving PayPal must leave the BTC reward owed, and the build offer for the tile must come
        // back after the reload.
        Assert.True(Coins(again).FirstBTC);
        Assert.True(again.Shown("Operation/BuyHouse"));
    }

    [Fact]
    public void A_kill_on_the_way_to_the_PayPal_coin_does_not_lose_its_reward()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        string killed;
        using (var played = Table(out var popup, storeFile: disk.File("settings.db")))
        {
            played.Start(2);
            Assert.NotNull(played.Pointer.Click(played.Hud.PlayDiceButton.Node));
            // The game is cut off after one of the three rigged steps, before the coin is reached,
            // so the reward must still be owed.
            Assert.True(played.Host.RunUntil(() => KeptMove.ReadRoll()?.walked == 1, 10f));
            Assert.Empty(popup.Shown);
            killed = played.CloseAbruptly(copy);
        }

        using var again = Table(out var popupAgain, storeFile: killed);
        // Nobody clicks the dice here: the second table has to finish the kept walk by itself and
        // then raise the reward.
        Assert.True(again.Host.RunUntil(() => again.Events("stop").Count > 0, 10f));
        Assert.Equal(FirstGameCoins.PPTile, again.Human.Player_Index);
        Assert.Equal(["PayPal/FreePP"], popupAgain.Shown);
        Assert.Equal(0, Owed(again, PlayerInfo.FirstGamePPKey));
    }
}
