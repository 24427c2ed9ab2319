using System.Net;
using System.Net.Sockets;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>A one-request time server on the loopback address that answers as it is told (or not at all).</summary>
public sealed class FakeNtpServer : IDisposable
{
    private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();

    public FakeNtpServer(Func<byte[], byte[]?> answer)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                var request = await _udp.ReceiveAsync(_stop.Token);
                if (answer(request.Buffer) is { } reply) await _udp.SendAsync(reply, request.RemoteEndPoint, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
            }
        });
    }

    public NtpServerAddress Address => new("127.0.0.1", ((IPEndPoint)_udp.Client.LocalEndPoint!).Port);

    /// <summary>A well-formed reply to <paramref name="request"/> that says it is <paramref name="serverUtc"/>.</summary>
    public static byte[] Reply(byte[] request, DateTime serverUtc)
    {
        var reply = new byte[SntpPacket.Length];
        reply[0] = 0x24; // leap 0, version 4, mode server
        reply[1] = 2;
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24)); // originate = the client's transmit time
        var now = SntpPacket.ToNtpTimestamp(serverUtc);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), now);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), now);
        return reply;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _udp.Dispose();
        _stop.Dispose();
    }
}
