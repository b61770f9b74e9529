namespace BrewRun.Desktop.CommandLine;

/// <summary>
/// The parser's answer: options to run with, a request for help, or a one-line error. The host
/// prints and exits; nothing here touches the console.
/// </summary>
public sealed record ParseResult
{
    public const int UsageErrorExitCode = 2;

    private ParseResult(CommandLineOptions? options, string? error, bool helpRequested)
    {
        Options = options;
        Error = error;
        HelpRequested = helpRequested;
    }

    public CommandLineOptions? Options { get; }

    public string? Error { get; }

    public bool HelpRequested { get; }

    /// <summary>True when the game should start with <see cref="Options"/>.</summary>
    public bool ShouldRun => Options is not null;

    /// <summary>The process exit code when the game does not run: 0 after help, 2 after an error.</summary>
    public int ExitCode => Error is null ? 0 : UsageErrorExitCode;

    public static ParseResult Run(CommandLineOptions options) => new(options, null, false);

    public static ParseResult Help() => new(null, null, true);

    public static ParseResult Fail(string error) => new(null, error, false);
}
