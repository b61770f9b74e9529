using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>A pressable control: a finger down and up on it (or <see cref="Selectable.Click"/>) raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    protected override void OnPressed() => SafeEvents.Raise(OnClick, this, nameof(OnClick));
}
