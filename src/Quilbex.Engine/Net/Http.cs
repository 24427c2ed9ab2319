using Serilog;

namespace Quilbex.Engine;

/// <summary>Outcome of an HTTP GET: the body when the server answered 2xx, else an error text.</summary>
public sealed record HttpResult(bool Ok, int StatusCode, string? Text, string? Error);

/// <summary>HTTP GET with a timeout, whose result is delivered on the frame thread.</summary>
public static class Http
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Starts a GET of an http or https address. <paramref name="done"/> runs once, at the start of a later frame
    /// of <paramref name="world"/> (the current one by default), with the body or the reason it failed.
    /// </summary>
    public static void Get(string url, TimeSpan timeout, Action<HttpResult> done, World? world = null)
    {
        ArgumentNullException.ThrowIfNull(done);
        var target = world ?? World.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            target.Dispatcher.Post(() => done(new HttpResult(false, 0, null, $"Not an http or https address: '{url}'")));
            return;
        }

        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri, timeout).ConfigureAwait(false);
            target.Dispatcher.Post(() => done(result));
        });
    }

    private static async Task<HttpResult> Fetch(Uri uri, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new HttpResult(true, code, body, null)
                : new HttpResult(false, code, body, $"HTTP {code}");
        }
        catch (OperationCanceledException)
        {
            Log.Warning("<Http> timed out after {Timeout} s: {Host}", timeout.TotalSeconds, uri.Host);
            return new HttpResult(false, 0, null, "timeout");
        }
        catch (HttpRequestException e)
        {
            Log.Warning("<Http> failed: {Host}: {Message}", uri.Host, e.Message);
            return new HttpResult(false, 0, null, e.Message);
        }
    }
}
