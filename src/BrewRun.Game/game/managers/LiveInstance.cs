using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>The rule of a component there is one of per world: a later copy gives way to the live one and removes itself.</summary>
public static class LiveInstance
{
    /// <summary>
    /// True when <paramref name="current"/> is another live copy in the same world: then
    /// <paramref name="candidate"/> is switched off and its object destroyed at the end of the frame.
    /// A copy left over from another world does not count.
    /// </summary>
    public static bool GivesWay(Behaviour candidate, Behaviour? current)
    {
        if (!current.Exists() || current == candidate || current!.GameObject.World != candidate.GameObject.World)
        {
            return false;
        }

        candidate.Enabled = false;
        EngineObject.Destroy(candidate.GameObject);
        return true;
    }
}
