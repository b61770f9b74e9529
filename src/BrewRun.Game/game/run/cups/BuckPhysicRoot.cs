using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Ties a cup's solid body to its cup, so obstacles find the cup from the body's collider.</summary>
public class BuckPhysicRoot : Behaviour
{
    public BuckStack? buckStack;

    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        buckStack = null;
    }
}
