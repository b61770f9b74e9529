namespace BrewRun.Platform.Services;

/// <summary>Result of one POST: the status code, or the error that stopped it.</summary>
public readonly record struct HttpPostResult(int StatusCode, string? Error)
{
    public bool IsSuccess => Error is null && StatusCode is >= 200 and < 300;
}

/// <summary>Posts a body and reports the outcome on the game's main thread.</summary>
public interface IHttpPostService
{
    void Post(Uri url, IReadOnlyDictionary<string, string> headers, byte[] body, Action<HttpPostResult>? completed);
}
