using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quilbex.Partners;

/// <summary>Why the network time could not be had; the numbers are the 64-bit codes of the failure callback.</summary>
public enum NetworkTimeError : long
{
    Unreachable = 1,
    Timeout = 2,
    BadReply = 3,
    OutOfRange = 4,
    NoServer = 5,
}

/// <summary>The server's time in Unix seconds, or the reason there is none.</summary>
public sealed record NetworkTimeResult(bool Ok, long UnixSeconds, NetworkTimeError Error, string Message)
{
    public static NetworkTimeResult Success(long unixSeconds) => new(true, unixSeconds, default, "");

    public static NetworkTimeResult Failure(NetworkTimeError error, string message) => new(false, 0, error, message);
}

/// <summary>One SNTP exchange (RFC 4330) over UDP, bounded by a timeout that covers the name lookup too.</summary>
public static class SntpClient
{
    public static async Task<NetworkTimeResult> QueryAsync(NtpServerAddress server, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            var address = await Resolve(server.Host, timer.Token).ConfigureAwait(false);
            if (address is null) return NetworkTimeResult.Failure(NetworkTimeError.Unreachable, $"no address for {server.Host}");

            using var udp = new UdpClient(address.AddressFamily);
            udp.Connect(new IPEndPoint(address, server.Port)); // replies from anyone else are not delivered
            var transmit = SntpPacket.ToNtpTimestamp(DateTime.UtcNow);
            var roundTrip = Stopwatch.StartNew();
            await udp.SendAsync(SntpPacket.Request(transmit), timer.Token).ConfigureAwait(false);
            var reply = await udp.ReceiveAsync(timer.Token).ConfigureAwait(false);
            var elapsed = roundTrip.Elapsed.TotalSeconds;

            if (!SntpPacket.TryRead(reply.Buffer, transmit, out var received, out var sent, out var problem))
                return NetworkTimeResult.Failure(NetworkTimeError.BadReply, problem);

            // The reply left the server half a network round trip ago (the server's own hold time aside).
            var now = sent + Math.Max(0, elapsed - (sent - received)) / 2;
            var seconds = (long)Math.Floor(now);
            return seconds is < 0 or > int.MaxValue
                ? NetworkTimeResult.Failure(NetworkTimeError.OutOfRange, string.Create(CultureInfo.InvariantCulture, $"time {seconds} does not fit 32 bits"))
                : NetworkTimeResult.Success(seconds);
        }
        catch (OperationCanceledException)
        {
            return NetworkTimeResult.Failure(NetworkTimeError.Timeout, string.Create(CultureInfo.InvariantCulture, $"no answer from {server} within {timeout.TotalSeconds} s"));
        }
        catch (Exception e) when (e is SocketException or ArgumentException) // the lookup throws the latter for 0.0.0.0 and "::"
        {
            return NetworkTimeResult.Failure(NetworkTimeError.Unreachable, $"{server}: {e.Message}");
        }
    }

    private static async Task<IPAddress?> Resolve(string host, CancellationToken cancel)
    {
        var addresses = await Dns.GetHostAddressesAsync(host, cancel).ConfigureAwait(false);
        return Array.Find(addresses, a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
    }
}
