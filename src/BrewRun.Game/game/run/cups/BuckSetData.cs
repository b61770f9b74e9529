using BrewRun.Platform.Randomness;

namespace Scripts.InGame;

/// <summary>A list of cup-model sets.</summary>
public class BuckSetData
{
    public List<BuckSet> buckSetList = new();

    /// <summary>A random set of the list, or the first one when the pick yields none.</summary>
    public BuckSet GetRandomSet()
    {
        var index = EngineRandom.Range(0, buckSetList.Count);
        return index < buckSetList.Count ? buckSetList[index] : buckSetList[0];
    }
}
