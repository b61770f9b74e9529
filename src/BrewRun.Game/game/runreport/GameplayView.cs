using BrewRun.Platform.Core;
using OstrelCore.Scripts.Score;
using Scripts.InGame;
using Scripts.Managers;

namespace Scripts.RunReport;

/// <summary>
/// The gameplay scene as someone watching the screen sees it: its screen manager, the money, the
/// record and the player of the level on the track. Looks the root manager up in its own world
/// once and again only after it is gone (a trip to another scene), at most every so many frames.
/// </summary>
public sealed class GameplayView
{
    private const int LookAgainFrames = 15;

    private readonly World _world;
    private GameManager? _game;
    private int _lookedAtFrame = -LookAgainFrames;

    public GameplayView(World world) => _world = world;

    public World World => _world;

    /// <summary>The gameplay scene's root manager, or null while another scene is on screen.</summary>
    public GameManager? Game
    {
        get
        {
            if (EngineObject.Exists(_game))
            {
                return _game;
            }

            var frame = _world.Time.FrameCount;
            if (frame - _lookedAtFrame >= LookAgainFrames || frame < _lookedAtFrame)
            {
                _lookedAtFrame = frame;
                _game = _world.FindFirstObjectByType<GameManager>();
            }

            return EngineObject.Exists(_game) ? _game : null;
        }
    }

    public UIManager? Ui => Game?.UIManager;

    public ScoreManager? Score => Game?.ScoreManager;

    public ActiveSaveData? Record => Game?.ActiveSaveData;

    /// <summary>The player of the level on the track, or null between levels.</summary>
    public Player? Player
    {
        get
        {
            var player = Game?.LevelManager?.CurrentLevel?.Player;
            return EngineObject.Exists(player) ? player : null;
        }
    }

    /// <summary>True while a run is under way: started and not yet ended.</summary>
    public bool IsRunning => Player is { CanPlayerMoveForward: true };

    public static bool IsShown(GameObject? panel) => EngineObject.Exists(panel) && panel!.ActiveInHierarchy;
}
