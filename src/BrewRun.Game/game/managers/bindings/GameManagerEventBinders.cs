using OstrelCore.Scripts.Managers;

namespace Scripts.Managers.Bindings;

/// <summary>The game's seven binders, in the order the root manager binds them.</summary>
public static class GameManagerEventBinders
{
    /// <summary>Hands the binders to the registry; every game scene does this before its root manager starts.</summary>
    public static void Register() => Singleton.RegisterImplementations<IGameManagerEventBinder>(
        () => new AudioManagerEventBinding(),
        () => new GameManagerEventBinding(),
        () => new InputManagerEventBinding(),
        () => new LevelManagerEventBinding(),
        () => new ScoreManagerEventBinding(),
        () => new UIManagerEventBinding(),
        () => new UpgradeManagerEventBinding());
}
