namespace BrewRun.Platform.Services.Headless;

/// <summary>One recorded POST: the address, a copy of the headers and of the body.</summary>
public sealed record HttpPostCall(Uri Url, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => System.Text.Encoding.UTF8.GetString(Body);
}
