using System.Text.Json;
using Quilbex.Partners;

namespace Quilbex.Tests.Analytics;

public static class AnalyticsFile
{
    /// <summary>The events the analytics service wrote in <paramref name="dataFolder"/>, as (name, parameters as raw JSON).</summary>
    public static List<(string Name, string Params)> Events(string dataFolder)
    {
        var path = Path.Combine(dataFolder, JsonLinesAnalytics.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("params").GetRawText()))
            .ToList();
    }
}
