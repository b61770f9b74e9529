using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>One named pool of <see cref="NewPoolManager"/>: a template and its ready-made copies.</summary>
public class PoolObject
{
    public string name = string.Empty;
    public Template? prefab;
    public int poolSize = 1;

    public List<GameObject> InactiveObjects { get; } = new();

    public List<GameObject> ActiveObjects { get; } = new();

    /// <summary>
    /// The template's local scale. A template is a factory, so the scale is learnt from the first
    /// copy it builds; a fresh copy carries exactly the template's scale.
    /// </summary>
    public Vector3 PrefabScale { get; private set; } = Vector3.One;

    internal bool ScaleKnown { get; private set; }

    internal void RememberScale(Vector3 scale)
    {
        PrefabScale = scale;
        ScaleKnown = true;
    }
}
