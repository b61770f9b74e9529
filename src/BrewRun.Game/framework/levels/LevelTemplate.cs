using System.Numerics;
using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Levels;

/// <summary>
/// A designed level as the level manager holds it: the engine template that builds the level's
/// tree, and the level root as authored (<see cref="Root"/>, never in a scene) whose values a copy
/// starts with and the level-variables text is built from.
/// </summary>
public sealed class LevelTemplate
{
    public LevelTemplate(LevelMono root, Template template)
    {
        Root = root;
        Template = template;
    }

    /// <summary>The level root's authored values; it belongs to no object.</summary>
    public LevelMono Root { get; }

    public Template Template { get; }

    public string Name => Template.Name;

    /// <summary>Builds a copy of the level into the scene and returns its root.</summary>
    public LevelMono Instantiate(Vector3 position, Quaternion rotation)
    {
        var copy = Template.Instantiate(position, rotation);
        return copy.GetComponent<LevelMono>() ?? throw new InvalidOperationException($"The level template {Name} has no level root.");
    }

    public override string ToString() => Name;
}
