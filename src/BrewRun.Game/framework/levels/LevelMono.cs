using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.Levels;

// Stand-in: the root of one built level; its behaviour is filled in with level management.
public abstract class LevelMono : Behaviour, IInitializable
{
    public int levelID;

    public int LevelID => levelID;

    public virtual void Initialize()
    {
    }
}
