/*
 * Checks which dated log files AppLogging.DeleteOldFiles removes from a folder holding twenty of
 * them and one unrelated file.
 */
namespace Tileville.WindowTests.Unit;

public class LogFilesTests
{
    [Fact]
    public void Only_the_newest_fourteen_day_files_are_kept_and_other_files_are_left_alone()
    {
        using var folder = new TempFolder();
        var days = Enumerable.Range(1, 20).Select(d => $"tileville-202612{d:00}.log").ToArray();
        foreach (var name in days.Append("notes.txt")) File.WriteAllText(Path.Combine(folder.Path, name), "x");

        AppLogging.DeleteOldFiles(folder.Path);

        var left = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Days 1 to 6 must go, so days[6..] starts at day 7; both sides are sorted because
        // GetFiles promises no order.
        Assert.Equal(days[6..].Append("notes.txt").Order(StringComparer.Ordinal), left);
    }
}
