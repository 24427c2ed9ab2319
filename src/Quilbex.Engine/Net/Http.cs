using System.Net.Http.Headers;
using System.Text;
using Serilog;

namespace Quilbex.Engine;

/// <summary>Outcome of an HTTP GET: the body when the server answered 2xx, else an error text.</summary>
public sealed record HttpResult(bool Ok, int StatusCode, string? Text, string? Error);

/// <summary>HTTP GET with a timeout and a bounded body, whose result is delivered on the frame thread.</summary>
public static class Http
{
    /// <summary>The largest body read when the caller names no bound: no answer the game asks for comes near it.</summary>
    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;

    /// <summary>The error text of an answer whose body is longer than the bound.</summary>
    public const string TooLarge = "body too large";

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Starts a GET of an http or https address. <paramref name="done"/> runs once, at the start of a later frame
    /// of <paramref name="world"/> (the current one by default), with the body or the reason it failed. A body of more
    /// than <paramref name="maxBodyBytes"/> bytes is not read to its end: the answer fails with <see cref="TooLarge"/>.
    /// </summary>
    public static void Get(string url, TimeSpan timeout, Action<HttpResult> done, World? world = null, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentNullException.ThrowIfNull(done);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        var target = world ?? World.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            target.Dispatcher.Post(() => done(new HttpResult(false, 0, null, $"Not an http or https address: '{url}'")));
            return;
        }

        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri, timeout, maxBodyBytes).ConfigureAwait(false);
            target.Dispatcher.Post(() => done(result));
        });
    }

    private static async Task<HttpResult> Fetch(Uri uri, TimeSpan timeout, int maxBodyBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var body = await ReadBounded(response.Content, maxBodyBytes, cts.Token).ConfigureAwait(false);
            if (body is null)
            {
                Log.Warning("<Http> answer over {Bytes} bytes: {Host}", maxBodyBytes, uri.Host);
                return new HttpResult(false, code, null, TooLarge);
            }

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

    // The body as text, or null once it is found to be longer than the bound (by its declared length or while reading).
    private static async Task<string?> ReadBounded(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        using var buffer = new MemoryStream();
        await using (var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        {
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) return null;
                buffer.Write(chunk, 0, read);
            }
        }

        buffer.Position = 0;
        using var reader = new StreamReader(buffer, EncodingOf(content.Headers.ContentType), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(cancel).ConfigureAwait(false);
    }

    // The declared character set, else UTF-8 (a name .NET does not know counts as not declared).
    private static Encoding EncodingOf(MediaTypeHeaderValue? type)
    {
        if (type?.CharSet is not { Length: > 0 } name) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(name.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
