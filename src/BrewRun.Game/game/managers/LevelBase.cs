using OstrelCore.Scripts.Levels;

namespace Scripts.Managers;

// Stand-in: the game's concrete level root.
public class LevelBase : LevelMono
{
}
