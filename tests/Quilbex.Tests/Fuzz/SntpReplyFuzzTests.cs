using System.Buffers.Binary;
using FsCheck;
using FsCheck.Fluent;
using Quilbex.Partners;

namespace Quilbex.Tests.Fuzz;

/// <summary>
/// A time server's reply, whatever bytes it holds, is read without throwing; a reply is taken only when it is a
/// server's answer to this very request, from a synchronised server of a real stratum, with a transmit time.
/// </summary>
public sealed class SntpReplyFuzzTests
{
    private const ulong Sent = 0xE5A1_0000_1234_5678;

    private static bool ReadSafely(byte[] reply)
    {
        var taken = SntpPacket.TryRead(reply, Sent, out _, out _, out var problem);
        return taken == (problem.Length == 0) && taken == IsAnswer(reply);
    }

    private static bool IsAnswer(byte[] reply) =>
        reply.Length >= SntpPacket.Length && (reply[0] & 7) == 4 && ((reply[0] >> 3) & 7) is >= 1 and <= 4 && reply[1] is >= 1 and <= 15 && reply[0] >> 6 != 3
        && BinaryPrimitives.ReadUInt64BigEndian(reply.AsSpan(24)) == Sent && BinaryPrimitives.ReadUInt64BigEndian(reply.AsSpan(40)) != 0;

    /// <summary>Bytes of any length, and well-formed replies with any of their fields bent.</summary>
    private static Gen<byte[]> Replies =>
        Gen.OneOf(
            Gen.ArrayOf(ArbMap.Default.GeneratorFor<byte>()),
            from header in Gen.Choose(0, 255)
            from stratum in Gen.Choose(0, 255)
            from echoes in Gen.Elements(true, false)
            from transmit in ArbMap.Default.GeneratorFor<ulong>()
            from extra in Gen.Choose(0, 20)
            select Reply((byte)header, (byte)stratum, echoes ? Sent : Sent + 1, transmit, SntpPacket.Length + extra));

    private static byte[] Reply(byte header, byte stratum, ulong originate, ulong transmit, int length)
    {
        var reply = new byte[length];
        reply[0] = header;
        reply[1] = stratum;
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), originate);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), transmit);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), transmit);
        return reply;
    }

    [Fact]
    public void Any_reply_is_read_without_throwing_and_taken_only_when_it_answers_this_request() =>
        Prop.ForAll(Replies.ToArbitrary(), ReadSafely).Check(Config.QuickThrowOnFailure.WithMaxTest(2000));
}
