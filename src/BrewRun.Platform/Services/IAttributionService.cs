namespace BrewRun.Platform.Services;

/// <summary>The attribution SDK: events are made from a token and tracked.</summary>
public interface IAttributionService
{
    void TrackEvent(string token);
}
