namespace OstrelCore.Scripts.Pool;

/// <summary>A component the typed pool can hand out and take back.</summary>
public interface IPoolable
{
    /// <summary>Called when the pool hands the object out.</summary>
    void Pool();

    /// <summary>Called when the object is returned to the pool.</summary>
    void Drop();
}
