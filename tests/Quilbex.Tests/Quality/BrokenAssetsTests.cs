/*
 * Feeds the game scene damaged assets and checks which damage stops it and which it survives. The
 * board cases edit the shipped board in memory, write the result into a TempAssets folder and
 * expect loading the scene to throw. The translation case plays a whole game, so it first copies
 * the shipped assets, then replaces one table, and only then builds the game on that folder.
 */
using System.Text.Json.Nodes;
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Tests.Game;
using Quilbex.Tests.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Quality;

/// <summary>
/// Broken assets under the game scene: a board that is not one loop stops the scene's start with its problems named;
/// a damaged translation table is logged, texts fall back to their keys (English, "* Players=2" reads "2 Players") and the game plays.
/// </summary>
public sealed class BrokenAssetsTests
{
    private static readonly string ShippedAssets = Resources.Root;

    private static string BoardWith(Action<JsonArray> edit)
    {
        // The file is parsed afresh on each call, so one case's edit cannot leak into the next.
        var board = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedAssets, BoardDescription.AssetPath + ".json")))!;
        edit(board["Roads"]!.AsArray());
        return board.ToJsonString();
    }

    /// <summary>
    /// The edits count on the shipped list being in index order: giving entry 3 the index 2 makes
    /// tile 2 appear twice, and removing entry 5 leaves no tile 5.
    /// </summary>
    public static TheoryData<string, string> BrokenBoards => new()
    {
        { BoardWith(roads => roads[3]!["index"] = 2), "tile 2 appears 2 times" },
        { BoardWith(roads => roads.RemoveAt(5)), "tile 5 is missing" },
        { BoardWith(roads => (roads[4]!["x"], roads[4]!["y"]) = (5, 5)), "tile 4 at (5, 5) is not next to tile" },
        { "{ not json", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_board_that_is_not_one_loop_stops_the_game_scene_with_its_problem_named(string board, string problem)
    {
        using var t = new TestWorld();
        using var assets = new TempAssets(t.World);
        assets.Write(BoardDescription.AssetPath + ".json", board);
        SceneCatalog.Register(t.World);

        var e = Assert.Throws<BoardDescriptionException>(() => t.World.Scenes.LoadImmediate(SceneCatalog.Game));

        Assert.Contains(BoardDescription.AssetPath, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"_dataArray":[{"Items":[3]}]}""")]
    [InlineData("")]
    public void A_damaged_translation_table_leaves_the_keys_showing_and_the_game_playable(string table)
    {
        using var assets = new TempAssets();
        // The copy has to come before the damaged table is written: File.Copy without overwrite
        // throws when the target already exists.
        CopyFolder(ShippedAssets, assets.Root);
        assets.Write("DataAssets/LanguageConfig.json", table);
        using var log = new CapturedLog();
        using var game = new GameTable(assets: assets.Root);

        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains("translation table"));
        Assert.Equal("2 Players", game.TextOf("SelectPlayerPanel/Players2/Label-* Players=2"));
        game.Start(2);
        DamagedSavedGameTests.GoesOn(game);
        // The error line about the table is expected, but neither it nor anything logged during
        // play may carry an exception.
        Assert.DoesNotContain(log.Events, e => e.Exception is not null);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
