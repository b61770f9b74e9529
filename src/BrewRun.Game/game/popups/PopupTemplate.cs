using BrewRun.Platform.Core;

namespace Scripts.Popups;

/// <summary>
/// A popup's template as the manager files it: the kind of popup and the factory that builds its
/// object tree, whose root carries the popup's <see cref="PopupBase"/>.
/// </summary>
public sealed record PopupTemplate(PopupType PopupType, Template Template);
