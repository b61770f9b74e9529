namespace BrewRun.Platform.Services.Headless;

/// <summary>
/// Records posts and holds their completions until <see cref="CompletePending"/>, the way the real
/// client delivers them on a later frame rather than inside the call.
/// </summary>
public sealed class RecordingHttpPost : IHttpPostService
{
    private readonly List<(Action<HttpPostResult> Callback, HttpPostResult Result)> _pending = new();

    public List<HttpPostCall> Requests { get; } = new();

    /// <summary>What every post answers until changed.</summary>
    public HttpPostResult NextResult { get; set; } = new(200, null);

    public int PendingCount => _pending.Count;

    public void Post(Uri url, IReadOnlyDictionary<string, string> headers, byte[] body, Action<HttpPostResult>? completed)
    {
        Requests.Add(new HttpPostCall(url, new Dictionary<string, string>(headers), (byte[])body.Clone()));
        if (completed is not null)
        {
            _pending.Add((completed, NextResult));
        }
    }

    /// <summary>Delivers the held completions in posting order; returns how many ran.</summary>
    public int CompletePending()
    {
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var (callback, result) in due)
        {
            callback(result);
        }

        return due.Length;
    }
}
