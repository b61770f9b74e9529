using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Managers;

namespace Scripts.PaintName;

/// <summary>The painting screen's controls: clear, the two save buttons (plain and behind a video, one shown at a time) and close.</summary>
public class PaintNameUIManager : Behaviour
{
    public Button? clearNameButton;
    public Button? saveAndCloseButton;
    public Button? saveAndCloseButtonWithReward;
    public Button? closeButton;
    public GameObject? buttonsParent;

    private bool _wired;

    public event EventHandler? OnClearName;

    /// <summary>Raised by both save buttons.</summary>
    public event EventHandler? OnSaveAndClose;

    public event EventHandler? OnClose;

    public GameManager? GameManager { get; set; }

    public void SetActivateUIStatus(bool status) => buttonsParent?.SetActive(status);

    /// <summary>The video button when saving asks for a video, the plain one otherwise.</summary>
    public void CheckButtonReward() => SetButtons(PaintNameManager.IsRewardedSavingEnabled() && CheckJustFirstReward());

    /// <summary>The paint-name manager's rule, asked through the root manager; with no manager no video is asked for.</summary>
    public bool CheckJustFirstReward() =>
        GameManager?.PaintNameManager is { } paintName && EngineObject.Exists(paintName) && paintName.CheckJustFirstReward();

    public void SetButtons(bool isReward)
    {
        saveAndCloseButtonWithReward?.GameObject.SetActive(isReward);
        saveAndCloseButton?.GameObject.SetActive(!isReward);
    }

    /// <summary>Connects the buttons to the screen's events; the screen's builder calls it once the buttons are set.</summary>
    public void WireButtons()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (clearNameButton is not null)
        {
            clearNameButton.OnClick += () => OnClearName?.Invoke(this, EventArgs.Empty);
        }

        if (saveAndCloseButton is not null)
        {
            saveAndCloseButton.OnClick += () => OnSaveAndClose?.Invoke(this, EventArgs.Empty);
        }

        if (saveAndCloseButtonWithReward is not null)
        {
            saveAndCloseButtonWithReward.OnClick += () => OnSaveAndClose?.Invoke(this, EventArgs.Empty);
        }

        if (closeButton is not null)
        {
            closeButton.OnClick += () => OnClose?.Invoke(this, EventArgs.Empty);
        }
    }
}
