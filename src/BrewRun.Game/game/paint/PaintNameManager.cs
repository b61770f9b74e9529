using BrewRun.Platform.Core;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.PaintName;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class PaintNameManager : Behaviour, IInitializable
{
    private bool _closeNextFrame;

    public GameManager? GameManager { get; set; }

    public InputManager? InputManager { get; set; }

    /// <summary>The level number from which the paint-name button shows.</summary>
    public int OpenLevelIndex { get; set; } = 2;

    /// <summary>The name labels listening for a new picture; they let go before every level load.</summary>
    public List<NameCardListener> SubscribeList { get; } = new();

    public void Initialize()
    {
    }

    public void InitializeData()
    {
    }

    // Stand-in: there is no painting screen yet, so it says so and hands the screen back on the next frame.
    public void OpenPainter()
    {
        Log.Info("The paint-name screen is not built yet.");
        _closeNextFrame = true;
    }

    protected override void Update()
    {
        if (_closeNextFrame)
        {
            _closeNextFrame = false;
            GameManager?.UIManager?.SetEarlyGameStatus(true);
        }
    }

    // Stand-in: keeping the painted name and closing the screen come with paint-name work.
    public void SaveAndClose() => Log.Info("PaintNameManager stand-in: asked to save the painted name and close.");
}
