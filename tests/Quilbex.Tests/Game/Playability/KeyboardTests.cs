/*
 * Keys are sent through the table's pointer while a chosen panel is open, and the tests then check
 * which panel is still shown and what the journal recorded. MidGame supplies the usual position,
 * and its coins decide whether a stop on Blue's lot leads to the rent panel or to defeat. Panels
 * open by a press or a stop, often followed by some running time, before the key is sent.
 */
using Quilbex.Engine;
using Quilbex.Scenes;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Playability;

/// <summary>
/// Space rolls for the human on the board; Esc closes the topmost panel that has a close button and leaves the
/// panels without a way out alone. Players [human (moving), Blue with a house].
/// </summary>
public sealed class KeyboardTests
{
    private static readonly int EmptyLot = Lots[0];
    private static readonly int BlueLot = Lots[1];

    /// <summary>
    /// Yellow has no Free passes or bombs, so coins are the only way to meet a rent: 3000 keeps the
    /// game going, 0 loses it.
    /// </summary>
    private static GameTable MidGame(int coins = 3000) => new(savedGame: Stored(0,
        Player("Yellow", coins: coins, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(BlueLot, 2)])));

    private static int Rolls(GameTable table) => table.Events("roll").Count;

    [Fact]
    public void Space_rolls_for_the_human_on_the_board_but_not_under_the_settings()
    {
        using var table = MidGame();
        table.Press("TopBar/SettingsButton");
        table.Pointer.PressKey(Key.Space);
        // The human's state is checked along with the roll count, to show that the key was ignored
        // and the turn is still waiting for its roll.
        Assert.Equal(0, Rolls(table));
        Assert.Equal(PlayerState.action, table.Human.currentState);

        table.Press("SettingPanel/CloseButton");
        table.Pointer.PressKey(Key.Space);
        Assert.Equal("Yellow", Assert.Single(table.Events("roll")).GetProperty("player").GetString());
    }

    [Fact]
    public void Esc_closes_the_settings_over_a_build_panel_first_then_the_build_panel()
    {
        using var table = MidGame();
        table.StopOn(table.Human, EmptyLot);
        table.Host.RunFor(0.6f);
        table.Press("TopBar/SettingsButton");

        // Each press may close one panel only. If the first reached both, the build would be
        // declined and the turn lost behind the settings.
        table.Pointer.PressKey(Key.Escape);
        Assert.False(table.Shown("SettingPanel"));
        Assert.True(table.Shown("Operation/BuyHouse"));

        table.Pointer.PressKey(Key.Escape);
        Assert.False(table.Shown("Operation/BuyHouse"));
        Assert.Equal("Blue", table.Events("turn").Last().GetProperty("player").GetString());
    }

    [Fact]
    public void Esc_closes_the_slot_machine_only_once_its_close_button_shows()
    {
        using var table = MidGame();
        table.StopOn(table.Human, table.TileOf(BoardNames.PropAward));
        table.Pointer.PressKey(Key.Escape);
        Assert.True(table.Shown("SlotMachinePanel"));

        // A spin may also close the panel by itself, so either outcome ends the wait; in that case
        // the second Esc finds no slot machine to close.
        Assert.True(table.Host.RunUntil(() => table.Shown("SlotMachinePanel/ButtonParent/CloseButton") || !table.Shown("SlotMachinePanel"), 10f));
        table.Pointer.PressKey(Key.Escape);
        Assert.True(table.Host.RunUntil(() => !table.Shown("SlotMachinePanel"), 2f));
    }

    /// <summary>Panels without a way out by design: Esc changes nothing.</summary>
    [Theory]
    [InlineData("select players", "SelectPlayerPanel")]
    [InlineData("rent", "Operation/OtherHouse")]
    [InlineData("bail", "Operation/Police_Station")]
    [InlineData("lose", "LosePanel")]
    [InlineData("win", "WinPanel")]
    public void Esc_leaves_a_panel_without_a_way_out_alone(string situation, string panel)
    {
        // Without a saved game the table opens on the player selection; the losing case differs
        // from the rent case only in its empty purse.
        using var table = situation == "select players" ? new GameTable() : MidGame(coins: situation == "lose" ? 0 : 3000);
        switch (situation)
        {
            case "rent": table.StopOn(table.Human, BlueLot); break;
            case "bail": table.StopOn(table.Human, table.TileOf(BoardNames.PoliceStation)); break;
            case "lose": table.StopOn(table.Human, BlueLot); break;
            case "win": table.Hud.WinAnim(); break;
        }

        table.Host.RunFor(1.5f);
        Assert.True(table.Shown(panel));
        table.Pointer.PressKey(Key.Escape);
        // The extra half second gives a closing that starts with the key time to finish, so a
        // delayed one is noticed too.
        table.Host.RunFor(0.5f);
        Assert.True(table.Shown(panel));
    }

    [Fact]
    public void While_an_advertisement_is_on_screen_the_keys_do_nothing()
    {
        using var table = MidGame();
        // The overlay has to be installed before the advertisement is requested, as its Playback
        // is what shows that one is running.
        var view = AdOverlay.Install(table.World, table.Services);
        table.Press("TopBar/SettingsButton");
        Quilbex.Ad.CAd.instance.ad!.ShowRewardAd("", "C_Init", () => { }, () => { }, () => { });
        table.Host.RunFor(0.2f);
        Assert.NotNull(view.Playback);

        table.Pointer.PressKey(Key.Escape);
        // Esc must reach neither layer: the settings underneath stay open and the advertisement
        // keeps playing.
        Assert.True(table.Shown("SettingPanel"));
        Assert.NotNull(view.Playback);
    }
}
