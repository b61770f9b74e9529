using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Pool;

/// <summary>An example poolable: reports when handed out and hides itself when dropped.</summary>
public class PoolItemExample : Behaviour, IPoolable
{
    public void Pool() => Log.Info("Pool");

    public void Drop()
    {
        Log.Info("Hide");
        GameObject.SetActive(false);
    }
}
