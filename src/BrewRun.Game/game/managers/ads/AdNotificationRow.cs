using BrewRun.Platform.Services;

namespace Scripts.Managers;

/// <summary>How the advertisement façade reports one kind of SDK notification: the debug event, its "desc" text and any extra parameters.</summary>
internal readonly record struct AdNotificationRow(string EventKey, string Description, Action<Dictionary<string, object>, AdNotification>? AddExtras);
