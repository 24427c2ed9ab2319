using System.Buffers.Binary;

namespace Quilbex.Partners;

/// <summary>The 48-byte SNTP message of RFC 4330: building a client request and checking a server reply.</summary>
public static class SntpPacket
{
    public const int Length = 48;

    private const int ModeClient = 3;
    private const int ModeServer = 4;
    private const int Version = 4;
    private const int LeapAlarm = 3;
    private const int OriginateOffset = 24;
    private const int ReceiveOffset = 32;
    private const int TransmitOffset = 40;

    /// <summary>Seconds from the NTP epoch (1900) to the Unix epoch (1970).</summary>
    private const long UnixEpochInNtpSeconds = 2_208_988_800;

    /// <summary>A client request carrying <paramref name="transmit"/>, which the server must echo back.</summary>
    public static byte[] Request(ulong transmit)
    {
        var packet = new byte[Length];
        packet[0] = (byte)((Version << 3) | ModeClient); // leap 0, version 4, mode client
        BinaryPrimitives.WriteUInt64BigEndian(packet.AsSpan(TransmitOffset), transmit);
        return packet;
    }

    /// <summary>An NTP timestamp (seconds since 1900 in the high 32 bits, fraction in the low ones) of a UTC time.</summary>
    public static ulong ToNtpTimestamp(DateTime utc)
    {
        var sinceUnix = utc - DateTime.UnixEpoch;
        var seconds = (long)Math.Floor(sinceUnix.TotalSeconds);
        var fraction = (sinceUnix.Ticks - seconds * TimeSpan.TicksPerSecond) / (double)TimeSpan.TicksPerSecond;
        var ntpSeconds = (ulong)(seconds + UnixEpochInNtpSeconds) & 0xFFFF_FFFF;
        return (ntpSeconds << 32) | (uint)(fraction * 4294967296.0);
    }

    /// <summary>
    /// Checks a server reply to the request that carried <paramref name="sentTransmit"/> and gives the server's
    /// receive and transmit times in Unix seconds. False, with the reason, for a reply to be rejected.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> reply, ulong sentTransmit, out double receiveUnix, out double transmitUnix, out string problem)
    {
        receiveUnix = transmitUnix = 0;
        if (reply.Length < Length)
        {
            problem = $"reply of {reply.Length} bytes, expected at least {Length}";
            return false;
        }

        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 7;
        var mode = reply[0] & 7;
        var stratum = reply[1];
        var originate = BinaryPrimitives.ReadUInt64BigEndian(reply[OriginateOffset..]);
        var receive = BinaryPrimitives.ReadUInt64BigEndian(reply[ReceiveOffset..]);
        var transmit = BinaryPrimitives.ReadUInt64BigEndian(reply[TransmitOffset..]);

        problem = mode != ModeServer ? $"mode {mode}, expected a server reply"
            : version is < 1 or > 4 ? $"version {version}"
            : stratum == 0 ? "the server refused (kiss-o'-death)"
            : stratum > 15 ? $"stratum {stratum}"
            : leap == LeapAlarm ? "the server clock is not synchronised"
            : originate != sentTransmit ? "the reply does not answer this request"
            : transmit == 0 ? "no transmit time"
            : "";
        if (problem.Length > 0) return false;

        receiveUnix = ToUnixSeconds(receive);
        transmitUnix = ToUnixSeconds(transmit);
        return true;
    }

    private static double ToUnixSeconds(ulong timestamp)
    {
        long seconds = (uint)(timestamp >> 32);
        // RFC 4330 section 3: with the top bit clear the time lies in the era that starts in 2036.
        if ((seconds & 0x8000_0000) == 0) seconds += 1L << 32;
        return seconds - UnixEpochInNtpSeconds + (uint)timestamp / 4294967296.0;
    }
}
