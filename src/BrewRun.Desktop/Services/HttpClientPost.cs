using System.Collections.Concurrent;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Real POST requests. Each runs on the thread pool with a 5-second limit; its outcome waits in a
/// queue until the host calls <see cref="PumpCompletions"/> on the game's thread. Nothing here
/// throws into the game, and headers (which carry the telemetry token) are never logged.
/// </summary>
public sealed class HttpClientPost : IHttpPostService, IDisposable
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _shutdown = new();
    private readonly ConcurrentQueue<(Action<HttpPostResult>? Callback, HttpPostResult Result)> _completions = new();
    private int _inFlight;

    // Made by the first request: most runs send none, and making one is a noticeable part of start-up.
    private HttpClient? _client;

    /// <summary>Requests sent and not yet answered.</summary>
    public int InFlightCount => Volatile.Read(ref _inFlight);

    public void Post(Uri url, IReadOnlyDictionary<string, string> headers, byte[] body, Action<HttpPostResult>? completed)
    {
        var refusal = Refusal(url);
        if (refusal is not null)
        {
            _completions.Enqueue((completed, new HttpPostResult(0, refusal)));
            return;
        }

        HttpRequestMessage request;
        try
        {
            request = BuildRequest(url, headers, body);
        }
        catch (Exception error) when (error is ArgumentException or FormatException or InvalidOperationException)
        {
            _completions.Enqueue((completed, new HttpPostResult(0, error.Message)));
            return;
        }

        Interlocked.Increment(ref _inFlight);
        var client = _client ??= new HttpClient { Timeout = RequestTimeout };

        // Started on the pool, so not even name resolution or the connect runs on the game's thread.
        _ = Task.Run(() => SendAsync(client, request, completed));
    }

    /// <summary>Runs the callbacks of finished requests; call once a frame on the game's thread. Returns how many ran.</summary>
    public int PumpCompletions()
    {
        var count = 0;
        while (_completions.TryDequeue(out var done))
        {
            count++;
            try
            {
                done.Callback?.Invoke(done.Result);
            }
            catch (Exception error)
            {
                Log.CallbackError(this, "Post completion", error);
            }
        }

        return count;
    }

    public void Dispose()
    {
        _shutdown.Cancel();
        _client?.Dispose();
        _shutdown.Dispose();
    }

    /// <summary>Why the address is refused, or null: only https leaves the machine.</summary>
    internal static string? Refusal(Uri url)
    {
        if (!url.IsAbsoluteUri)
        {
            return $"refused '{url}': the address must be absolute";
        }

        var allowed = url.Scheme == Uri.UriSchemeHttps || (url.Scheme == Uri.UriSchemeHttp && url.IsLoopback);
        return allowed ? null : $"refused {url.Scheme}://{url.Authority}: only https addresses (or http to this machine) are posted to";
    }

    private static HttpRequestMessage BuildRequest(Uri url, IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        // The body is copied so the caller may reuse its buffer while the request is on its way.
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body.ToArray()) };
        foreach (var (name, value) in headers)
        {
            // Content-Type and its kin belong to the content; the rest to the request.
            if (!request.Headers.TryAddWithoutValidation(name, value) && !request.Content.Headers.TryAddWithoutValidation(name, value))
            {
                request.Dispose();
                throw new ArgumentException($"header '{name}' cannot be sent");
            }
        }

        return request;
    }

    private async Task SendAsync(HttpClient client, HttpRequestMessage request, Action<HttpPostResult>? completed)
    {
        HttpPostResult result;
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, _shutdown.Token).ConfigureAwait(false))
            {
                result = new HttpPostResult((int)response.StatusCode, null);
            }
        }
        catch (TaskCanceledException error) when (error.InnerException is TimeoutException)
        {
            result = new HttpPostResult(0, $"no answer within {RequestTimeout.TotalSeconds:0} s");
        }
        catch (OperationCanceledException)
        {
            result = new HttpPostResult(0, "cancelled: the game is closing");
        }
        catch (Exception error)
        {
            result = new HttpPostResult(0, error.Message);
        }

        // Counted down first, so a delivered completion never still shows as in flight.
        Interlocked.Decrement(ref _inFlight);
        _completions.Enqueue((completed, result));
    }
}
