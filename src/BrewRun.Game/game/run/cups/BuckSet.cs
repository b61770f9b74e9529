using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>A named set of cup models, one per level, with the door that goes with them.</summary>
public class BuckSet
{
    public string name = string.Empty;
    public int buckSetId;
    public List<Template> buckModelList = new();
    public Template? changeDoor;
}
