using System.Diagnostics;
using System.Net;
using System.Text;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class HttpClientPostTests : IDisposable
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(20);

    private readonly HttpClientPost _post = new();

    public void Dispose() => _post.Dispose();

    [Fact]
    public async Task A_post_delivers_method_headers_and_body_and_completes_only_when_pumped()
    {
        var port = LocalPort.Free();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var body = Encoding.UTF8.GetBytes("{\"AppID\":\"a\",\"PlayerID\":\"p\",\"MilliSeconds\":\"1500\"}");
        var headers = new Dictionary<string, string>
        {
            ["Authorization"] = "Token 0123456789abcdef0123456789abcdef01234567",
            ["Content-Type"] = "application/json",
            ["Accept"] = "*/*",
        };
        HttpPostResult? result = null;

        _post.Post(new Uri($"http://127.0.0.1:{port}/installation/focus/"), headers, body, r => result = r);
        Array.Clear(body);
        var context = await listener.GetContextAsync().WaitAsync(_limit);
        var received = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(received);
        var request = context.Request;
        context.Response.StatusCode = 201;
        context.Response.Close();
        Assert.Null(result);
        PumpUntil(() => result is not null);

        Assert.Equal("POST", request.HttpMethod);
        Assert.Equal("/installation/focus/", request.Url!.AbsolutePath);
        Assert.Equal("Token 0123456789abcdef0123456789abcdef01234567", request.Headers["Authorization"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("*/*", request.Headers["Accept"]);
        Assert.Equal("{\"AppID\":\"a\",\"PlayerID\":\"p\",\"MilliSeconds\":\"1500\"}", Encoding.UTF8.GetString(received.ToArray()));
        Assert.Equal(new HttpPostResult(201, null), result);
        Assert.True(result!.Value.IsSuccess);
        Assert.Equal(0, _post.InFlightCount);
    }

    [Theory]
    [InlineData("http://example.com/installation/focus/")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    public void Addresses_other_than_https_or_local_http_are_refused_without_sending(string url)
    {
        HttpPostResult? result = null;

        _post.Post(new Uri(url), new Dictionary<string, string>(), [], r => result = r);
        Assert.Equal(0, _post.InFlightCount);
        _post.PumpCompletions();

        Assert.Equal(0, result!.Value.StatusCode);
        Assert.Contains("only https", result.Value.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_is_not_there_gives_an_error_result()
    {
        HttpPostResult? result = null;

        _post.Post(new Uri($"http://127.0.0.1:{LocalPort.Free()}/"), new Dictionary<string, string>(), [1], r => result = r);
        PumpUntil(() => result is not null);

        Assert.False(result!.Value.IsSuccess);
        Assert.NotNull(result.Value.Error);
    }

    [Fact]
    public void A_header_that_cannot_be_sent_and_a_throwing_callback_never_reach_the_game()
    {
        using var log = new LogCapture();
        HttpPostResult? result = null;

        _post.Post(new Uri("https://127.0.0.1/"), new Dictionary<string, string> { ["Bad Name"] = "x" }, [], r => result = r);
        _post.Post(new Uri("http://example.com/"), new Dictionary<string, string>(), [], _ => throw new InvalidOperationException("boom"));
        var ran = _post.PumpCompletions();

        Assert.Equal(2, ran);
        Assert.Contains("Bad Name", result!.Value.Error, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }


    // Stands in for the host's frame loop; bounded so a broken network stack fails instead of hanging.
    private void PumpUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < _limit)
        {
            _post.PumpCompletions();
            Thread.Sleep(5);
        }

        Assert.True(done(), "no completion arrived");
    }
}
