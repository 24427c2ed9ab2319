/*
 * Answers HTTP requests on the loopback address so that price lookups can be tested against a real
 * socket. The constructor starts a listener and a background loop, Serve, which records each
 * request's path and hands the request to Respond on a task of its own, so a stalled answer does
 * not hold up the next request. The test and the loop share the path list, guarded by a lock, and
 * Answer, which a test may change between requests. Dispose cancels stalled answers and closes the
 * listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quilbex.Tests.CashOut;

/// <summary>How the test's price service answers.</summary>
public enum PriceAnswer
{
    Good,
    NoPrice,
    NotJson,
    TooLarge,
    Slow,
    HttpError,
}

/// <summary>
/// A market-data service on 127.0.0.1, at a free port, for the length of a test: each request is answered as
/// <see cref="Answer"/> says when it arrives, and its path kept. A slow answer waits until the server is disposed.
/// </summary>
internal sealed class BtcPriceServer : IDisposable
{
    /// <summary>
    /// The first entry has no price, so a reader must go on to the second to find 40000.
    /// </summary>
    public const string GoodBody = """{"data":[{"exchangeId":"a"},{"exchangeId":"b","priceUsd":"40000.0000"}]}""";

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = [];

    public BtcPriceServer(PriceAnswer answer)
    {
        Answer = answer;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public PriceAnswer Answer { get; set; }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// Hands out a copy made under the lock, so a test can compare it while Serve goes on adding.
    /// </summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_paths) return [.. _paths];
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, whose number the listener's prefix needs; the probe
    /// must stop before the listener can bind to it.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return; // disposed
            }

            // Kept before the answer starts, so a test that has seen an answer also finds its
            // path.
            lock (_paths) _paths.Add(context.Request.Url!.AbsolutePath);
            _ = Task.Run(() => Respond(context, Answer));
        }
    }

    private async Task Respond(HttpListenerContext context, PriceAnswer kind)
    {
        var response = context.Response;
        try
        {
            switch (kind)
            {
                case PriceAnswer.Slow:
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case PriceAnswer.HttpError:
                    response.StatusCode = 503;
                    await Write(response, GoodBody); // a price in an error's body is no answer
                    break;
                case PriceAnswer.NotJson:
                    await Write(response, "<html><body>maintenance</body></html>");
                    break;
                case PriceAnswer.NoPrice:
                    await Write(response, """{"data":[{"exchangeId":"a"}]}""");
                    break;
                case PriceAnswer.TooLarge:
                    // 8000 entries of 40 characters make about 328,000 bytes of valid JSON with a
                    // price at the very end, so its size is what sets it apart from a good answer.
                    var entries = string.Join(",", Enumerable.Repeat("""{"exchangeId":"padding-padding-padding"}""", 8000));
                    await Write(response, "{\"data\":[" + entries + ",{\"priceUsd\":\"1\"}]}");
                    break;
                default:
                    await Write(response, GoodBody);
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // the test is over, or the client went
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    private static async Task Write(HttpListenerResponse response, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentType = "application/json";
        // Counts bytes, not characters, and must be set before the first write sends the headers.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
