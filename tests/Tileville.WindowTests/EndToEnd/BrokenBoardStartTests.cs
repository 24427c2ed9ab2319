/*
 * Copies the whole asset folder, damages the board description in the copy and starts the app on
 * it headless. The app must exit with code 1 and name the faulty tiles in its output.
 */
using System.Text.Json.Nodes;
using Quilbex.Engine;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>The app started on a board asset that is not one loop stops at once and says what is wrong with it.</summary>
public sealed class BrokenBoardStartTests : IDisposable
{
    private readonly TempFolder _temp = new();

    [Fact]
    public void The_app_stops_with_the_boards_problem_named()
    {
        var assets = _temp.File("assets");
        foreach (var file in Directory.EnumerateFiles(Resources.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets, Path.GetRelativePath(Resources.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var boardFile = Path.Combine(assets, BoardDescription.AssetPath + ".json");
        var board = JsonNode.Parse(File.ReadAllText(boardFile))!;
        // One edit causes both complaints: the entry that was tile 3 becomes a second tile 2, so 2
        // is doubled and 3 is missing.
        board["Roads"]![3]!["index"] = 2;
        File.WriteAllText(boardFile, board.ToJsonString());

        // The copy reaches the app through its environment, so the real assets stay untouched; the
        // frame limit ends a run that fails to stop.
        using var app = AppProcess.Start(_temp.File("data"), null, new Dictionary<string, string> { ["TILEVILLE_ASSETS"] = assets }, "--headless", "--frames", "600");
        var code = app.WaitForExit();

        Assert.Equal(1, code);
        Assert.Contains("Tileville stopped: Board description DataAssets/MapConfig_2: tile 2 appears 2 times; tile 3 is missing", app.Output);
    }

    public void Dispose() => _temp.Dispose();
}
