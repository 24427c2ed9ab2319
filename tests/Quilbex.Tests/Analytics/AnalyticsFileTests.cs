/*
 * Pins the byte format of the analytics file: no byte-order mark, one JSON value per line and a
 * newline after each. It checks raw bytes because reading the file as text would silently drop a
 * byte-order mark.
 */
using System.Text;
using System.Text.Json;
using Quilbex.Partners;
using Quilbex.Tests.Partners;

namespace Quilbex.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void Every_line_of_the_file_is_json_from_its_first_byte()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(t.World, folder.Path);
        analytics.SetCollectionEnabled(true);

        analytics.LogEvent("C_Play");
        analytics.LogEvent("C_Ad_Banner_Show_Succed", new AnalyticsParameter("ad_scenes", "Game"), new AnalyticsParameter("ad_position", "Bottom"));

        var bytes = File.ReadAllBytes(folder.File(JsonLinesAnalytics.FileName));
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the file starts with a byte-order mark");
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        // Two events split at the newline into three pieces, the last one empty. A missing final
        // newline would leave two pieces, and a blank line would add one.
        Assert.Equal([""], lines[2..]); // each line ends in a newline, nothing after the last
        foreach (var line in lines[..2])
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(line));
            Assert.True(JsonDocument.TryParseValue(ref reader, out _), line);
        }
    }
}
