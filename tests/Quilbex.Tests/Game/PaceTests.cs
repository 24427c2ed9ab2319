/*
 * The tests run the game's clock in measured steps and count the human's rolls in the journal, to
 * show when the dice roll without a press and when they wait. A second group stops the human on a
 * lot and projects the house and the pawn to screen points, to check that the close-up shows what
 * the decision is about. The switch and the speed are read through static members, while the
 * restart test carries them from one table to the next in a copied store file.
 */
using System.Numerics;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The auto-roll switch and the close-up that keeps the house of a decision in view.</summary>
public sealed class PaceTests
{
    private static string TwoPlayers => Stored(0, Player("Yellow"), Player("Blue"));

    /// <summary>
    /// Only Yellow's rolls count, so a robot's roll in the same stretch of time cannot upset the
    /// expected number.
    /// </summary>
    private static int HumanRolls(GameTable table) => table.Events("roll").Count(e => e.GetProperty("player").GetString() == "Yellow");

    [Fact]
    public void Auto_roll_is_off_by_default_and_the_dice_wait_for_a_press()
    {
        using var table = new GameTable(savedGame: TwoPlayers);
        table.Host.RunFor(10f);

        Assert.False(AutoRoll.On);
        Assert.Equal(0, HumanRolls(table));
        Assert.Equal(PlayerState.action, table.Human.currentState);
    }

    [Fact]
    public void With_auto_roll_on_the_dice_roll_by_themselves_after_the_pause_and_count_as_a_turn()
    {
        using var table = new GameTable(savedGame: TwoPlayers);
        table.Press("TopBar/AutoRollButton");
        Assert.True(AutoRoll.On);

        // The two runs bracket the pause: the first ends 0.2 s before it is over, the second 0.2 s
        // after, so a roll that is early or late fails.
        table.Host.RunFor(AutoRoll.Pause - 0.2f);
        Assert.Equal(0, HumanRolls(table));
        table.Host.RunFor(0.4f);
        Assert.Equal(1, HumanRolls(table));
        Assert.Equal(1, GameTally.Read().turns);
    }

    [Fact]
    public void Auto_roll_waits_while_a_panel_lies_over_the_dice()
    {
        using var table = new GameTable(savedGame: TwoPlayers);
        AutoRoll.Choose(true);
        table.Press("TopBar/SettingsButton");
        table.Host.RunFor(5f);
        Assert.Equal(0, HumanRolls(table));

        table.Press("SettingPanel/CloseButton");
        table.Host.RunFor(AutoRoll.Pause + 0.2f);
        Assert.Equal(1, HumanRolls(table));
    }

    [Fact]
    public void Auto_roll_and_the_speed_chosen_in_the_top_bar_are_kept_across_a_restart()
    {
        // Declared before the tables, the folder is disposed after them, when no table has its
        // files open any more.
        using var disk = new TempFolder();
        string copy;
        using (var first = new GameTable(savedGame: TwoPlayers, storeFile: disk.File("first.db")))
        {
            first.Press("TopBar/AutoRollButton");
            first.Press("TopBar/SpeedButton");
            first.Host.Frame();
            copy = first.CloseAbruptly(disk);
        }

        // No saved game is passed here, so the table starts from what the copied store holds.
        using var again = new GameTable(storeFile: copy);
        Assert.True(AutoRoll.On);
        Assert.Equal(GameSpeed.Fast, GameSpeed.Current);
        Assert.Equal("x2", again.TextOf("TopBar/SpeedButton/Text"));
        again.Host.RunFor(AutoRoll.Pause + 0.2f);
        Assert.Equal(1, HumanRolls(again));
    }

    public static TheoryData<int, int> LotsAndLevels()
    {
        var data = new TheoryData<int, int>();
        foreach (var lot in Lots)
        {
            data.Add(lot, 0); // build on the empty lot
            data.Add(lot, 6); // upgrade a tall house of the human's
        }

        return data;
    }

    // The house a decision is about stands in the band between the HUD's top rows and the operation panel, and the
    // pawn is not in front of it: they stand apart on screen, or the house is the nearer.
    [Theory]
    [MemberData(nameof(LotsAndLevels))]
    public void The_close_up_shows_the_house_of_the_decision_beside_the_pawn(int lot, int level)
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", houses: level > 0 ? [(lot, level)] : []), Player("Blue")));
        table.StopOn(table.Human, lot);
        table.Host.RunFor(0.6f);
        Assert.True(table.Shown(level > 0 ? "Operation/UpgradeHouse" : "Operation/BuyHouse"));

        var camera = table.Control.gameCamera.GetComponent<Quilbex.Engine.Camera>()!;
        var floor = TP_CreateMap.instacse.MapHousesFloorDic[lot].Position;
        // An empty lot counts as one storey, the house about to be built, so level 0 gives one
        // storey and level 6 gives six. The point checked is halfway up.
        var height = Math.Max(level, 1) * TP_CreateMap.StoreyHeight;
        var house = camera.WorldToScreenPoint(floor + new Vector3(0, height / 2, 0));
        var pawn = camera.WorldToScreenPoint(table.Human.Node.Position + new Vector3(0, 0.25f, 0));
        var panelTop = PanelTop(table);

        Assert.InRange(house.X, 60, 1020);
        // Screen Y grows downwards, so 300 is the upper limit below the HUD rows and the panel's
        // top edge is the lower one.
        Assert.InRange(house.Y, 300, panelTop);
        Assert.True(house.Z > 0);
        // Either condition is enough: with the house at X 500 and the pawn at 560 they are only 60
        // apart, so the house must have the smaller depth.
        Assert.True(MathF.Abs(house.X - pawn.X) > 120 || house.Z < pawn.Z, $"the pawn at {pawn} hides the house at {house}");
    }

    /// <summary>
    /// The top edge is taken from the card of the first active child, so an operation panel must be
    /// open or First throws.
    /// </summary>
    private static float PanelTop(GameTable table) =>
        table.World.Find("GameCanvas/Operation")!.Children.First(c => c.ActiveSelf).Find("Card")!.GetComponent<Quilbex.Engine.RectTransform>()!.Quad.Min.Y;
}
