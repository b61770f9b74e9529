using OstrelCore.Scripts.Levels;

namespace Scripts.Managers;

// Stand-in: the game's level manager; the level-variables tables join it with level management.
public class LevelManager : BaseLevelManager
{
}
