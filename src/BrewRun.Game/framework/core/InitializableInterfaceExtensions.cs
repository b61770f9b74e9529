namespace OstrelCore.Scripts.Managers;

/// <summary>The registry's run-once hook for anything it hands out.</summary>
public static class InitializableInterfaceExtensions
{
    public static void EnsureInitialize<T>(this T instance)
    {
        if (instance is IInitializable initializable)
        {
            initializable.Initialize();
        }
    }
}
