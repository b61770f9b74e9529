using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Popups;
using Scripts.RunReport;

namespace Scripts.AutoPlay;

/// <summary>
/// What the bot presses on the level-end screen and the showrooms over it, as a player of its
/// style would: the careful and careless styles skip every showroom and take the plain money; the
/// explorer watches every video offered (the showrooms' claims, the multiplied money): when none
/// can play it waits for the "no video" line to go and asks again, and after a few tries takes the
/// plain way on.
/// </summary>
internal sealed class LevelEndChoice
{
    private readonly GameplayView _view;
    private readonly bool _watchesVideos;
    private readonly List<PopupBase> _popups = new(8);
    private const int Tries = 3;

    private PopupBase? _claimedPopup;
    private int _popupTries;
    private int _multipliedLevel = -1;
    private int _multipliedTries;

    public LevelEndChoice(GameplayView view, AutoPlayStyle style)
    {
        _view = view;
        _watchesVideos = style == AutoPlayStyle.Explorer;
    }

    /// <summary>The button to press now, or none while nothing the style wants is on screen.</summary>
    public Button? Next()
    {
        if (OpenPopup() is { } popup)
        {
            if (popup != _claimedPopup)
            {
                _claimedPopup = popup;
                _popupTries = 0;
            }

            if (_watchesVideos && _popupTries < Tries && popup is PopupShowroomBase showroom)
            {
                if (showroom.noVideoNotice is { ActiveSelf: true })
                {
                    return null;
                }

                if (Shown(popup.IsRewarded ? popup.rewardedClaimButton : popup.normalClaimButton) is { } claim)
                {
                    _popupTries++;
                    return claim;
                }
            }

            return Shown(popup.skipButton) ?? Shown(popup.closeButton);
        }

        var screen = _view.Game?.SkinProgressManager?.progressUIManager;
        if (screen is null)
        {
            return null;
        }

        var level = _view.Record?.LevelNumber ?? 0;
        if (level != _multipliedLevel)
        {
            _multipliedLevel = level;
            _multipliedTries = 0;
        }

        if (_watchesVideos && _multipliedTries < Tries && Shown(screen.claimRewardsCash) is { } multiplied)
        {
            if (screen.noVideoNotice is { ActiveSelf: true })
            {
                return null;
            }

            _multipliedTries++;
            return multiplied;
        }

        return Shown(screen.claimCash);
    }

    /// <summary>The centre of a button's face on screen.</summary>
    public static Vector2? Centre(Button button) =>
        button.GameObject.ActiveInHierarchy && button.GetComponent<UIElement>() is { } face ? face.GetScreenRect().Center : null;

    private static Button? Shown(Button? button) => button is not null && button.GameObject.ActiveInHierarchy ? button : null;

    private PopupBase? OpenPopup()
    {
        if (PopupManager.Instance is not { } manager || !EngineObject.Exists(manager))
        {
            return null;
        }

        _popups.Clear();
        manager.GameObject.GetComponentsInChildren(_popups);
        foreach (var popup in _popups)
        {
            if (!popup.IsClosed)
            {
                return popup;
            }
        }

        return null;
    }
}
