using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>A sleeve machine beside the track: it hands its settings to the collider that sleeves the cups.</summary>
public class SleeveMachine : Behaviour
{
    public Material? showMaterial;
    public bool isLeft;
    public List<SleeveMaterialProfile> sleeveMaterialProfileList = new();

    protected override void Awake() => GetComponentInChildren<SleeveCollider>(includeInactive: true)?.SetCollider(showMaterial, isLeft, sleeveMaterialProfileList);
}
