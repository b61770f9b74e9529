namespace OstrelCore.Scripts.Managers;

/// <summary>Initialised by the service registry on the first hand-out of an instance.</summary>
public interface IInitializable
{
    void Initialize();
}
