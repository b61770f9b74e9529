/*
 * Runs an optional hook on trigger enter once the contact is in the journal, so entries the hook
 * causes come after it; an exit is journaled without a hook.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace BrewRun.Platform.Tests.Support;

/// <summary>Writes only trigger contacts to the <see cref="Journal"/>: "object.Enter(other)" and "object.Exit(other)".</summary>
public sealed class ContactProbe : Behaviour
{
    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{GameObject.Name}.Enter({other.GameObject.Name})");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{GameObject.Name}.Exit({other.GameObject.Name})");
}
