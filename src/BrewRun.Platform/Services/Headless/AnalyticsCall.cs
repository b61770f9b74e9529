namespace BrewRun.Platform.Services.Headless;

/// <summary>One recorded analytics call. Name is null for the level operations; parameters are a copy.</summary>
public sealed record AnalyticsCall(AnalyticsCallKind Kind, string? Name, int Level, IReadOnlyDictionary<string, object>? Parameters);
