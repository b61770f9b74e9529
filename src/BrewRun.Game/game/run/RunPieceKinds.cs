/*
 * Fills the registry with one instance per piece kind of the run; the cup template goes to the
 * free cups and the cup skin data to the change door, so callers need both ready first.
 */
using BrewRun.Platform.Core;
using Scripts.Levels;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>The run's piece kinds, registered for level files.</summary>
public static class RunPieceKinds
{
    public static void Register(PieceKindRegistry registry, Template buckStackPrefab, BuckSkinProgressData cupSkins)
    {
        registry.Register(new TrackKind());
        registry.Register(new FreeCupsKind(buckStackPrefab));
        registry.Register(new ChangeDoorKind(cupSkins));
        registry.Register(new FillerKind());
        registry.Register(new LidMachineKind());
        registry.Register(new SleeveMachineKind());
        registry.Register(new PosKind());
        registry.Register(new FinishKind());
    }
}
