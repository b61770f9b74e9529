using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace BrewRun.Platform.Tests.Support;

/// <summary>
/// Writes every callback it gets to the <see cref="Journal"/> as "object.Callback" (contacts as
/// "object.Enter(other)"), then runs <see cref="Do"/> with the callback's name.
/// </summary>
public sealed class Probe : Behaviour
{
    public Action<Probe, string>? Do { get; set; }

    private string? _label;

    /// <summary>The name written to the journal; the object's name unless set.</summary>
    public string Label
    {
        get => _label ?? GameObject.Name;
        set => _label = value;
    }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnTriggerEnter(Collider other) => Note($"Enter({other.GameObject.Name})");

    protected override void OnTriggerExit(Collider other) => Note($"Exit({other.GameObject.Name})");

    private void Note(string callback)
    {
        Journal.Add($"{Label}.{callback}");
        Do?.Invoke(this, callback);
    }
}
