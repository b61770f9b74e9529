using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;
using Scripts.InGame;
using Scripts.Keys;
using Scripts.Levels;
using Scripts.RunReport;
using Scripts.UI;

namespace Scripts.AutoPlay;

/// <summary>
/// Plays the game as a person does, through one finger: it taps the start area of the pre-start
/// screen, the level-end screen's and the showrooms' buttons as its style chooses them
/// (<see cref="LevelEndChoice"/>), the restart button of the card that ends a failed level (at the
/// rectangles those controls take on screen), and during the run drags the finger sideways to steer towards
/// the lane its style picks (<see cref="CarefulSteering"/> reads the <see cref="PieceSign"/>s ahead
/// as a player sees the track; <see cref="CarelessSteering"/> picks at random). It never calls the
/// game. The host calls <see cref="BeforeFrame"/> once a frame, before the world runs it.
/// </summary>
public sealed class AutoPlayer
{
    public const int FingerIndex = 0;

    // A person takes a moment to see a new screen before pressing on it.
    private const double ReactionSeconds = 0.4;
    private const double RetrySeconds = 1.5;

    // Long enough into a run for the cups gathered at its start to be in sight.
    private const double LabelLookSeconds = 3;

    // Longer than any rewarded video runs.
    private const double VideoWaitSeconds = 60;

    // The finger steers from the lower middle of the screen, clear of the top bar.
    private const float GripX = 270f;
    private const float GripY = 300f;
    private const float FingerMargin = 40f;

    // How far the finger travels for one unit of hand travel, and how much of the gap it closes a frame.
    private const float PixelsPerUnit = 80f;
    private const float SteerGain = 0.5f;
    private const float MaxPixelsPerFrame = 60f;
    private const float DeadZonePixels = 2.5f;

    // The captions of the buttons that lead back towards the run, as the screens write them.
    private static readonly string[] _wayBackWords = [UiTexts.Back, UiTexts.BackToTheRun, UiTexts.CloseName, UiTexts.NoThanks];

    private readonly GameplayView _view;
    // Room for every button of any screen, so looking for the way back never grows it mid-run.
    private readonly List<Button> _buttons = new(128);
    private readonly AutoPlayStyle _style;
    private readonly CarefulSteering _careful;
    private readonly CarelessSteering _careless;
    private readonly LevelEndChoice _levelEnd;
    private readonly NamePainting _namePainting = new();
    private readonly SkinShopping _skinShopping = new();
    private readonly CafeShopping _cafeShopping = new();

    private Screen _screen;
    private double _screenSince;
    private double _lastTap = double.NegativeInfinity;
    private double _savePressedAt = double.NegativeInfinity;
    private bool _fingerDown;
    private Vector2 _finger;
    private bool _liftNextFrame;

    public AutoPlayer(GameplayView view, AutoPlayStyle style, int seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _style = style;
        _careful = new CarefulSteering(view);
        _careless = new CarelessSteering(seed);
        _levelEnd = new LevelEndChoice(view, style);
    }

    private enum Screen
    {
        Elsewhere,
        Covered,
        PreStart,
        Running,
        Won,
        Failed,
        Painting,
        CoffeeShop,
        SkinShop,
    }

    public AutoPlayStyle Style => _style;

    /// <summary>Whether the host's own layers (an advertisement, the pause card) cover the game; the bot waits under them.</summary>
    public Func<bool>? IsScreenCovered { get; set; }

    private World World => _view.World;

    private FingerLayer Fingers => World.Fingers;

    private double Now => World.Time.RealTimeSinceStartAsDouble;

    /// <summary>Looks at the screen and feeds this frame's finger events.</summary>
    public void BeforeFrame()
    {
        if (_liftNextFrame)
        {
            _liftNextFrame = false;
            Lift();
            return;
        }

        var screen = Look();
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = Now;
            if (screen != Screen.Running)
            {
                Lift();
            }
        }

        var ui = _view.Ui;
        switch (screen)
        {
            case Screen.PreStart:
                // A showroom still open over the pre-start screen (its video came back after the level moved on) goes first.
                if (Ready() && _levelEnd.Next() is { } popupChoice && ButtonCentre(popupChoice) is { } popupAt)
                {
                    Tap(popupAt);
                }
                else if (Ready() && _style == AutoPlayStyle.Explorer && _namePainting.WantsToPaint && ui?.paintNameButton is { } paint && ButtonCentre(paint) is { } paintAt)
                {
                    Tap(paintAt);
                }
                else if (Ready() && _style == AutoPlayStyle.Explorer && _view.Record is { } shopper && _skinShopping.WantsToShop(shopper.LevelNumber)
                    && ui?.selectSkinButton is { } skins && ButtonCentre(skins) is { } skinsAt)
                {
                    Tap(skinsAt);
                    _skinShopping.Opened(shopper.LevelNumber);
                }
                else if (Ready() && _style == AutoPlayStyle.Explorer && _view.Record is { } visitor && _cafeShopping.WantsToVisit(visitor.LevelNumber)
                    && ui?.coffeeShopButton is { } cafe && ButtonCentre(cafe) is { } cafeAt)
                {
                    Tap(cafeAt);
                }
                else if (Ready() && StartArea(ui) is { } start)
                {
                    Tap(start);
                }

                break;
            case Screen.Painting:
                Paint();
                break;
            case Screen.SkinShop:
                Shop();
                break;
            case Screen.CoffeeShop:
                VisitCafe();
                break;
            case Screen.Won:
                if (Ready() && _levelEnd.Next() is { } choice && ButtonCentre(choice) is { } choiceAt)
                {
                    Tap(choiceAt);
                }

                break;
            case Screen.Failed:
                if (Ready() && ui?.restartButton is { } restart && ButtonCentre(restart) is { } restartAt)
                {
                    Tap(restartAt);
                }

                break;
            case Screen.Running:
                if (_namePainting.WantsToCheck && Now - _screenSince >= LabelLookSeconds && _view.Record is { } record)
                {
                    _namePainting.CheckLabels(World, record.LevelNumber + 1);
                }

                Steer();
                break;
            case Screen.Elsewhere:
                if (Ready() && WayBack() is { } backAt)
                {
                    Tap(backAt);
                }

                break;
        }
    }

    private Screen Look()
    {
        if (IsScreenCovered?.Invoke() == true)
        {
            return Screen.Covered;
        }

        if (_view.Ui is not { } ui)
        {
            return _cafeShopping.Find(World) is not null ? Screen.CoffeeShop : Screen.Elsewhere;
        }

        if (GameplayView.IsShown(ui.winPanel))
        {
            return Screen.Won;
        }

        if (GameplayView.IsShown(ui.gameOverPanel))
        {
            return Screen.Failed;
        }

        if (_view.IsRunning)
        {
            return Screen.Running;
        }

        if (_view.Game?.PaintNameManager is { IsOpen: true })
        {
            return Screen.Painting;
        }

        if (_view.Game?.SkinShopManager is { IsOpen: true })
        {
            return Screen.SkinShop;
        }

        return GameplayView.IsShown(ui.earlyGame) ? Screen.PreStart : Screen.Elsewhere;
    }

    // The explorer visits the painter twice (see NamePainting); every other visit, and every other style, closes it.
    private void Paint()
    {
        if (_view.Game?.PaintNameManager is not { } paintName)
        {
            return;
        }

        if (_style == AutoPlayStyle.Explorer && _namePainting.WantsToPaint)
        {
            if (Now - _screenSince >= ReactionSeconds && _namePainting.Step(Fingers, paintName, Now) is { } press)
            {
                Tap(press);
                if (_namePainting.Pressed(Now))
                {
                    _savePressedAt = Now;
                }
            }

            return;
        }

        // A save behind a video keeps the screen open until the video ends; without a window nothing covers it meanwhile.
        if (!Ready() || Now - _savePressedAt < VideoWaitSeconds)
        {
            return;
        }

        if (paintName.paintNameUIManager?.closeButton is { } close && ButtonCentre(close) is { } closeAt)
        {
            Tap(closeAt);
        }
    }

    // The explorer's visit (see SkinShopping); any other style that finds the shop open goes back.
    private void Shop()
    {
        if (_skinShopping.Dragging)
        {
            _skinShopping.FeedDrag(Fingers, FingerIndex);
            _lastTap = Now;
            return;
        }

        if (!Ready() || _view.Game?.SkinShopManager is not { } shop)
        {
            return;
        }

        if (_style != AutoPlayStyle.Explorer)
        {
            if (shop.backButton is { } back && ButtonCentre(back) is { } backAt)
            {
                Tap(backAt);
            }

            return;
        }

        if (_skinShopping.Next(shop) is { } press)
        {
            Tap(press);
        }
    }

    // The explorer buys what it can (see CafeShopping); every other style goes straight back.
    private void VisitCafe()
    {
        if (!Ready() || _cafeShopping.Find(World) is not { } shop)
        {
            return;
        }

        if (_style != AutoPlayStyle.Explorer)
        {
            if (WayBack() is { } backAt)
            {
                Tap(backAt);
            }

            return;
        }

        if (_view.Record is { } record)
        {
            _cafeShopping.Entered(record.LevelNumber);
        }

        if (_cafeShopping.Next(shop, UIEventSystem.For(World)) is { } press)
        {
            Tap(press);
        }
    }

    private bool Ready() => Now - _screenSince >= ReactionSeconds && Now - _lastTap >= RetrySeconds;

    private void Tap(Vector2 at)
    {
        Lift();
        Fingers.Feed(FingerIndex, at, FingerPhase.Down);
        _finger = at;
        _fingerDown = true;
        _liftNextFrame = true;
        _lastTap = Now;
    }

    private void Lift()
    {
        if (_fingerDown)
        {
            _fingerDown = false;
            Fingers.Feed(FingerIndex, _finger, FingerPhase.Up);
        }
    }

    // A point of the start control's rectangle that a press reaches (not one of the buttons over it).
    private Vector2? StartArea(Managers.UIManager? ui)
    {
        var control = ui?.earlyGame?.GetComponentInChildren<StartControl>();
        var area = control?.GetComponent<UIElement>();
        if (area is null)
        {
            return null;
        }

        var rect = area.GetScreenRect();
        var hits = UIEventSystem.For(World);
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(rect.Center.X, rect.Y + rect.Height * (0.55f + 0.1f * ((i + 1) / 2) * (i % 2 == 0 ? 1 : -1)));
            if (hits.Raycast(at)?.GameObject == control!.GameObject)
            {
                return at;
            }
        }

        return null;
    }

    // Another screen (the coffee shop, a popup): the button whose caption reads as the way back to the run.
    private Vector2? WayBack()
    {
        if (!AnyButtonOnACanvas())
        {
            return null;
        }

        _buttons.Clear();
        World.FindObjectsByType(_buttons);
        foreach (var button in _buttons)
        {
            var caption = button.GetComponentInChildren<Text>()?.Value;
            if (caption is not null && ReadsAsWayBack(caption) && ButtonCentre(button) is { } at && UIEventSystem.For(World).Raycast(at)?.GetComponentInParent<Button>() == button)
            {
                return at;
            }
        }

        return null;
    }

    // A button is pressed through what a hit on a canvas finds, so one outside every canvas's tree
    // is never the way back: with none on a canvas there is nothing to look for among the world's
    // objects (most frames between the finish and the end card).
    private bool AnyButtonOnACanvas()
    {
        var canvases = UIEventSystem.For(World).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Transform.Root.GameObject.GetComponentInChildren<Button>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool ReadsAsWayBack(string caption)
    {
        foreach (var word in _wayBackWords)
        {
            if (caption.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2? ButtonCentre(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || button.GetComponent<UIElement>() is not { } face)
        {
            return null;
        }

        return face.GetScreenRect().Center;
    }

    private void Steer()
    {
        if (_view.Player is not { } player)
        {
            return;
        }

        if (!_fingerDown)
        {
            Grip();
            return;
        }

        var hand = player.Transform.Position;
        var target = _style == AutoPlayStyle.Careless ? _careless.Target(player, Now) : _careful.Target(player, hand);
        var pixels = Math.Clamp((target - hand.X) * PixelsPerUnit * SteerGain, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        if (MathF.Abs(pixels) < DeadZonePixels)
        {
            return;
        }

        var x = _finger.X + pixels;
        if (x < FingerMargin || x > Fingers.ScreenSize.X - FingerMargin)
        {
            // Out of room on the screen: lift and take a fresh grip in the middle, as a thumb does.
            Lift();
            return;
        }

        _finger = new Vector2(x, _finger.Y);
        Fingers.Feed(FingerIndex, _finger, FingerPhase.Move);
    }

    private void Grip()
    {
        var hits = UIEventSystem.For(World);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(GripX, GripY + 120f * i);
            if (hits.Raycast(at) is null)
            {
                _finger = at;
                _fingerDown = true;
                Fingers.Feed(FingerIndex, at, FingerPhase.Down);
                return;
            }
        }
    }
}
