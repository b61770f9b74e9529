using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.SkinShop;

// Stand-in: present so start-up finds it; its behaviour is filled in by its own work.
public class SkinShopManager : Behaviour, IInitializable
{
    private bool _closeNextFrame;

    public event EventHandler? OnBackButtonPressed;

    public GameManager? GameManager { get; set; }

    public void Initialize()
    {
    }

    // Stand-in: the version step of start-up calls it; the skin shop decides what a new version means.
    public void CheckVersion()
    {
    }

    // Stand-in: there is no shop screen yet, so it says so and hands the screen back on the next frame.
    public void OpenShop()
    {
        Log.Info("The skin shop is not built yet.");
        _closeNextFrame = true;
    }

    protected override void Update()
    {
        if (!_closeNextFrame)
        {
            return;
        }

        _closeNextFrame = false;
        GameManager?.UIManager?.SetEarlyGameStatus(true);
        OnBackButtonPressed?.Invoke(this, EventArgs.Empty);
    }
}
