namespace BrewRun.Desktop.Services;

/// <summary>A loaded value, or the one-line message (starting "brewrun: ") that the host prints before exiting with code 2.</summary>
public sealed record LoadResult<T>
    where T : class
{
    private LoadResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public string? Error { get; }

    public bool IsSuccess => Error is null;

    public static LoadResult<T> Ok(T value) => new(value, null);

    public static LoadResult<T> Fail(string error) => new(null, error);
}
