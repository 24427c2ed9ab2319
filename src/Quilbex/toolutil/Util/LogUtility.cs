using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>The toolkit's logging facade: plain lines to the debug log.</summary>
public sealed class LogUtility
{
    public static readonly LogUtility instance = new();

    public static void Log(string text) => Serilog.Log.Debug("{Text}", text);

    /// <summary>Kept silent on purpose: callers use it for noise that is not worth a line.</summary>
    public static void LogError(string text)
    {
    }
}
