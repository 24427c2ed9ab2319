using System.Globalization;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// The offline analytics service: each event is one JSON line in a file of the data folder, with the clock's UTC
/// time, the session and the parameters in the order given. Nothing is written until collection is enabled.
/// </summary>
public sealed class JsonLinesAnalytics(World world, string dataFolder) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private const string Tag = "<Analytics>";

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private bool _enabled;
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private DateTime? _lastEventUtc;
    private string _session = "";

    public void SetCollectionEnabled(bool enabled)
    {
        _enabled = enabled;
        Log.Information("{Tag} collection {State}", Tag, enabled ? "on" : "off");
    }

    public void SetSessionTimeout(TimeSpan timeout) => _sessionTimeout = timeout;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_enabled)
        {
            Log.Debug("{Tag} collection off, {Name} dropped", Tag, name);
            return;
        }

        var now = world.Clock.UtcNow;
        if (_lastEventUtc is null || now - _lastEventUtc.Value > _sessionTimeout) _session = Guid.NewGuid().ToString("N");
        _lastEventUtc = now;

        try
        {
            // The writer's own UTF-8 bytes, with no byte-order mark: JSON Lines readers refuse one.
            File.AppendAllBytes(_path, Line(now, name, parameters));
        }
        catch (IOException e)
        {
            Log.Warning("{Tag} {Name} not written: {Message}", Tag, name, e.Message);
        }
    }

    /// <summary>The event as one JSON line, newline included.</summary>
    private byte[] Line(DateTime utc, string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", utc);
            json.WriteString("session", _session);
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case string s:
                        json.WriteString(p.Name, s);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(p.Name, d);
                        break;
                    case double d:
                        json.WriteString(p.Name, d.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
                        break;
                    case long l:
                        json.WriteNumber(p.Name, l);
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
