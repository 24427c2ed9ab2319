/*
 * Splits a server text into host and port, and prints it back with brackets around a host that
 * contains a colon, so an IPv6 address and its port stay apart. Nothing is looked up here.
 */
using System.Globalization;

namespace Quilbex.Partners;

/// <summary>A time server as "host:port" ("[::1]:123" for an IPv6 literal; the port may be left out).</summary>
public readonly record struct NtpServerAddress(string Host, int Port)
{
    public const int DefaultPort = 123;

    public static bool TryParse(string text, out NtpServerAddress address)
    {
        address = default;
        var s = text.Trim();
        string host;
        var portText = "";
        if (s.StartsWith('['))
        {
            var close = s.IndexOf(']');
            if (close < 0) return false;
            // The text between the brackets is not checked to be an IPv6 literal.
            host = s[1..close];
            var rest = s[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':') return false;
                portText = rest[1..];
            }
        }
        else
        {
            var colon = s.LastIndexOf(':');
            if (colon >= 0 && s.IndexOf(':') != colon) return false; // a bare IPv6 literal needs brackets
            host = colon < 0 ? s : s[..colon];
            portText = colon < 0 ? "" : s[(colon + 1)..];
        }

        var port = DefaultPort;
        // NumberStyles.None takes digits alone, so "+123" fails. An empty port, as in "host:",
        // keeps the default 123.
        if (portText.Length > 0 && !int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port)) return false;
        // Port 0 and 65536 parse as numbers but are refused here.
        if (host.Length == 0 || host.Any(char.IsWhiteSpace) || port is < 1 or > 65535) return false;
        address = new NtpServerAddress(host, port);
        return true;
    }

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
