/*
 * Tests the network time request at three levels. Ask sends a real request over UDP, usually to a
 * FakeNtpServer on the loopback address, and steps frames until a callback arrives; it also checks
 * that there is exactly one answer and that it comes on a later frame. Other tests hand built or
 * damaged packets straight to SntpPacket.TryRead, or text to NtpServerAddress.TryParse, and need
 * no socket.
 */
using System.Diagnostics;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class NetworkTimeTests
{
    private static readonly DateTime ServerTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Fact]
    public void Reports_the_servers_unix_seconds_on_a_later_frame()
    {
        using var server = new FakeNtpServer(request => FakeNtpServer.Reply(request, ServerTime));
        var (seconds, failure) = Ask(server.Address, timeoutSeconds: 2);

        Assert.Null(failure);
        Assert.Equal(new DateTimeOffset(ServerTime).ToUnixTimeSeconds(), seconds);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_timeout_failure()
    {
        // The server receives the request but sends nothing, so only the client's own time limit
        // can end the wait.
        using var server = new FakeNtpServer(_ => null);
        var (seconds, failure) = Ask(server.Address, timeoutSeconds: 0.2f);

        Assert.Null(seconds);
        Assert.Equal((long)NetworkTimeError.Timeout, failure?.Code);
    }

    [Fact]
    public void A_malformed_reply_ends_in_a_bad_reply_failure()
    {
        using var server = new FakeNtpServer(_ => [1, 2, 3]);
        var (seconds, failure) = Ask(server.Address, timeoutSeconds: 2);

        Assert.Null(seconds);
        Assert.Equal((long)NetworkTimeError.BadReply, failure?.Code);
        // The message gives the size that arrived, so a reply of the wrong length can be
        // recognised from it.
        Assert.Contains("3 bytes", failure?.Message);
    }

    [Fact]
    public void Without_a_server_the_request_fails_at_once_on_a_later_frame()
    {
        // Even with nothing to send, the failure must not arrive inside the call; Ask checks that.
        var (seconds, failure) = Ask(null, timeoutSeconds: 2);

        Assert.Null(seconds);
        Assert.Equal((long)NetworkTimeError.NoServer, failure?.Code);
    }

    /// <summary>
    /// These are the unspecified IPv4 and IPv6 addresses: they parse as addresses and the port is
    /// valid, so the failure has to come from sending, not from reading the text.
    /// </summary>
    [Theory]
    [InlineData("0.0.0.0", 123)]
    [InlineData("::", 123)]
    public void An_address_no_packet_can_go_to_ends_in_an_unreachable_failure(string host, int port)
    {
        var (seconds, failure) = Ask(new NtpServerAddress(host, port), timeoutSeconds: 2);

        Assert.Null(seconds);
        Assert.Equal((long)NetworkTimeError.Unreachable, failure?.Code);
        Assert.Contains(host, failure?.Message);
    }

    [Fact]
    public void Nothing_is_delivered_once_the_host_is_gone()
    {
        using var log = new CapturedLog();
        using var server = new FakeNtpServer(request => FakeNtpServer.Reply(request, ServerTime));
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings { NtpServer = server.Address }, folder.Path);
        var host = new Node(t.World, "host").AddComponent<TimeHost>();
        var called = false;

        sdk.GetNetworkTimestamp(host, _ => called = true, (_, _) => called = true);
        // The host goes before a frame has run, so an answer can only find it destroyed.
        t.World.Destroy(host.Node);
        // Waiting for the log line matters: without it, "not called" could simply mean that the
        // reply had not arrived yet.
        FrameUntil(t, () => log.AllText.Contains("host is gone"));

        Assert.False(called);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("client mode")]
    [InlineData("kiss-o'-death")]
    [InlineData("stratum 16")]
    [InlineData("unsynchronised")]
    [InlineData("other request")]
    [InlineData("no transmit time")]
    public void Replies_that_do_not_hold_up_are_rejected(string fault)
    {
        // The reply echoes this value in bytes 24 to 31, and TryRead compares it with what was
        // sent to tell whose answer it is.
        const ulong sent = 0xE000_0000_1234_5678;
        var reply = FakeNtpServer.Reply(SntpPacket.Request(sent), ServerTime);
        // Each case spoils one thing in an otherwise good reply. The first byte packs leap (2
        // bits), version (3) and mode (3): 0x24 is leap 0, version 4, mode 4 (server); 0x23
        // changes the mode to 3 (client), and 0xE4 sets leap to 3 (clock not synchronised). A
        // length of 47 is one byte short, and flipping the low bit of byte 31 makes the echoed
        // time differ from the one sent.
        switch (fault)
        {
            case "short": reply = reply[..47]; break;
            case "client mode": reply[0] = 0x23; break;
            case "kiss-o'-death": reply[1] = 0; break;
            case "stratum 16": reply[1] = 16; break;
            case "unsynchronised": reply[0] = 0xE4; break;
            case "other request": reply[31] ^= 1; break;
            case "no transmit time": Array.Clear(reply, 40, 8); break;
        }

        Assert.False(SntpPacket.TryRead(reply, sent, out _, out _, out var problem));
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// NTP counts seconds from 1900 in 32 bits, which wrap at 06:28:16 on 7 February 2036. One
    /// second later the field holds just 1, and must still be read as 2036 and not as 1900.
    /// </summary>
    [Theory]
    [InlineData("1999-12-31T23:59:59")]
    [InlineData("2026-03-04T05:06:07")]
    [InlineData("2036-02-07T06:28:17")] // just into the next NTP era (its first instant is the all-zero timestamp)
    [InlineData("2037-06-01T00:00:00")]
    public void Timestamps_read_back_across_the_2036_era_change(string when)
    {
        // The text has no zone, so Parse leaves the kind unspecified. SpecifyKind marks it as UTC
        // without shifting it; otherwise DateTimeOffset would take it for local time.
        var utc = DateTime.SpecifyKind(DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        const ulong sent = 42;

        Assert.True(SntpPacket.TryRead(FakeNtpServer.Reply(SntpPacket.Request(sent), utc), sent, out _, out var transmit, out _));
        Assert.Equal(new DateTimeOffset(utc).ToUnixTimeSeconds(), (long)Math.Floor(transmit));
    }

    /// <summary>
    /// A null host means the text must be refused, and the port is then not compared. A missing
    /// port becomes 123, ports outside 1 to 65535 are refused, and an IPv6 address needs brackets,
    /// since in "::1:123" the port cannot be told from the address.
    /// </summary>
    [Theory]
    [InlineData("pool.ntp.org:123", "pool.ntp.org", 123)]
    [InlineData("127.0.0.1:10123", "127.0.0.1", 10123)]
    [InlineData("time.example", "time.example", 123)]
    [InlineData("[::1]:5000", "::1", 5000)]
    [InlineData("", null, 0)]
    [InlineData("host:0", null, 0)]
    [InlineData("host:70000", null, 0)]
    [InlineData("host:12x", null, 0)]
    [InlineData("::1:123", null, 0)]
    [InlineData("bad host:123", null, 0)]
    public void Server_addresses_parse_as_host_and_port(string text, string? host, int port)
    {
        var ok = NtpServerAddress.TryParse(text, out var address);

        Assert.Equal(host is not null, ok);
        if (ok) Assert.Equal(new NtpServerAddress(host!, port), address);
    }

    private static (long? Seconds, (long Code, string Message)? Failure) Ask(NtpServerAddress? server, float timeoutSeconds)
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        using var sdk = new LocalCashRewardSdk(t.World, new CashRewardSettings { NtpServer = server, NtpTimeoutSeconds = timeoutSeconds }, folder.Path);
        var host = new Node(t.World, "host").AddComponent<TimeHost>();
        long? seconds = null;
        (long, string)? failure = null;
        var frames = new List<long>();
        var asked = t.World.Time.FrameCount;

        // Both callbacks note the frame they ran on, so a second answer, or a success and a
        // failure together, would show as an extra entry.
        sdk.GetNetworkTimestamp(host, s => { seconds = s; frames.Add(t.World.Time.FrameCount); }, (c, m) => { failure = (c, m); frames.Add(t.World.Time.FrameCount); });
        Assert.Empty(frames);
        FrameUntil(t, () => frames.Count > 0);

        Assert.True(Assert.Single(frames) > asked);
        return (seconds, failure);
    }

    /// <summary>Steps frames while the answer travels through real sockets, up to a generous bound.</summary>
    private static void FrameUntil(TestWorld t, Func<bool> done)
    {
        // The bound is real time, not the world's clock, and is far above the timeouts used here,
        // so a timeout failure can still arrive.
        var bound = Stopwatch.StartNew();
        while (!done() && bound.Elapsed < TimeSpan.FromSeconds(10))
        {
            t.Frame();
            // Gives the socket work real time between frames, which otherwise pass almost at once.
            Thread.Sleep(2);
        }

        Assert.True(done(), "no answer arrived");
    }

    /// <summary>
    /// Has no behaviour of its own: it stands for the caller, whose being alive decides whether an
    /// answer is delivered.
    /// </summary>
    private sealed class TimeHost : Component;
}
