/*
 * Runs Http.Get against a real loopback socket and checks what reaches the callback: the body, a
 * timeout, a refused address or a size failure. Each test starts a OneShotServer, issues the
 * request for a TestWorld and lets WaitForFrames step that world until the callback has stored a
 * result. Results are handed over by the world's frames, so without that stepping none would
 * arrive.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

public sealed class HttpTests
{
    [Fact]
    public void A_get_delivers_the_body_on_the_frame_thread()
    {
        using var server = new OneShotServer("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nhi");
        using var t = new TestWorld();
        HttpResult? result = null;
        var thread = -1;
        Http.Get(server.Url, TimeSpan.FromSeconds(5), r => { result = r; thread = Environment.CurrentManagedThreadId; }, t.World);
        WaitForFrames(t, () => result is not null);
        Assert.True(result!.Ok);
        Assert.Equal("hi", result.Text);
        // The test's own thread steps the frames, so equal ids show that the callback ran there
        // and not on a pool thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_silent_server_times_out_and_a_bad_address_fails_without_a_request()
    {
        // With no response the server reads the request and then holds the connection for 5 s, far
        // past the 200 ms timeout.
        using var server = new OneShotServer(null);
        using var t = new TestWorld();
        HttpResult? slow = null;
        HttpResult? bad = null;
        Http.Get(server.Url, TimeSpan.FromMilliseconds(200), r => slow = r, t.World);
        Http.Get("file:///etc/passwd", TimeSpan.FromSeconds(1), r => bad = r, t.World);
        Assert.Null(bad); // never during the call
        WaitForFrames(t, () => slow is not null && bad is not null);
        Assert.Equal("timeout", slow!.Error);
        Assert.False(bad!.Ok);
        Assert.Contains("http", bad.Error);
    }

    [Theory]
    [InlineData(false, 10, true)] // within the bound
    [InlineData(false, 11, false)] // its declared length is over the bound
    [InlineData(true, 10, true)]
    [InlineData(true, 11, false)] // no length declared: over the bound while reading
    public void A_body_longer_than_the_bound_is_not_read(bool chunked, int length, bool ok)
    {
        var body = new string('x', length);
        // A chunk's size is written in hexadecimal, so a length of 10 is sent as "a" and 11 as
        // "b"; the chunk of size 0 ends the body.
        var head = chunked
            ? $"Transfer-Encoding: chunked\r\n\r\n{length:x}\r\n{body}\r\n0\r\n\r\n"
            : $"Content-Length: {length}\r\n\r\n{body}";
        using var server = new OneShotServer("HTTP/1.1 200 OK\r\nConnection: close\r\n" + head);
        using var t = new TestWorld();
        HttpResult? result = null;
        Http.Get(server.Url, TimeSpan.FromSeconds(5), r => result = r, t.World, maxBodyBytes: 10);
        WaitForFrames(t, () => result is not null);
        Assert.Equal(ok, result!.Ok);
        // Over the bound the text is null, not the first 10 characters.
        Assert.Equal(ok ? body : null, result.Text);
        Assert.Equal(ok ? null : Http.TooLarge, result.Error);
    }

    private static void WaitForFrames(TestWorld t, Func<bool> done)
    {
        // Gives up after 500 rounds of 10 ms, about five seconds, without throwing; the caller
        // then fails on the missing result.
        for (var i = 0; i < 500 && !done(); i++)
        {
            Thread.Sleep(10);
            t.Frame();
        }
    }

    /// <summary>Accepts one connection and answers with a canned response, or never answers.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public OneShotServer(string? response)
        {
            // Port 0 lets the system pick a free port, which is known only once the listener has
            // started. Starting it before the constructor returns gives Url the real port and lets
            // a client connect before the accept task runs.
            _listener.Start();
            _ = Task.Run(async () =>
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                _ = await stream.ReadAsync(new byte[4096]); // the request itself does not matter
                if (response is null)
                {
                    await Task.Delay(5000);
                    return;
                }

                await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/v2/x";

        /// <summary>
        /// Stopping makes a pending accept fail; that exception stays in the discarded task and
        /// does not reach the test.
        /// </summary>
        public void Dispose() => _listener.Stop();
    }
}
