using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.PaintName;

namespace Scripts.AutoPlay;

/// <summary>
/// The explorer's three visits to the painting screen, made with the finger as a player would. The
/// first writes a letter, clears it, writes a short name (a few strokes, one point a frame) and
/// presses whichever save button shows (a video plays first when one is asked for). The second
/// scribbles over the card and closes it, which must leave the saved name as it was; the third
/// only looks at the card and closes it. On the run after each visit it checks that every cup
/// label in sight carries the picture saved, saying so in one log line.
/// </summary>
internal sealed class NamePainting
{
    private const float PixelsPerFrame = 14f;

    // A moment to look at the card before pressing a button under it, and after.
    private const double PauseSeconds = 0.8;

    // "BR" and an underline, in fractions of the card (0, 0 at its bottom-left).
    private static readonly Vector2[][] Name =
    [
        [new(0.12f, 0.22f), new(0.12f, 0.8f), new(0.24f, 0.78f), new(0.27f, 0.66f), new(0.14f, 0.52f), new(0.29f, 0.4f), new(0.26f, 0.25f), new(0.12f, 0.22f)],
        [new(0.38f, 0.22f), new(0.38f, 0.8f), new(0.5f, 0.77f), new(0.52f, 0.64f), new(0.39f, 0.52f), new(0.55f, 0.22f)],
        [new(0.62f, 0.35f), new(0.68f, 0.5f), new(0.74f, 0.35f), new(0.8f, 0.5f), new(0.86f, 0.35f)],
    ];

    private static readonly Vector2[][] Scribble =
    [
        [new(0.1f, 0.9f), new(0.9f, 0.1f), new(0.9f, 0.9f), new(0.1f, 0.1f)],
    ];

    private readonly List<NameCardListener> _labels = new();
    private int _visit;
    private int _phase;
    private int _stroke;
    private int _point;
    private Vector2 _finger;
    private bool _down;
    private double _drawnAt;
    private double _pressedAt = double.NegativeInfinity;
    private byte[]? _saved;
    private bool _checkDue;

    private enum Press
    {
        Clear,
        Save,
        Close,
    }

    /// <summary>A visit to the painting screen is still to come (the next one after the run that checks the last).</summary>
    public bool WantsToPaint => _visit < 3 && !_checkDue;

    /// <summary>A visit has ended, and the labels of a run are still to be looked at.</summary>
    public bool WantsToCheck => _checkDue;

    /// <summary>
    /// One frame on the open painting screen: the next finger event of the strokes, or the point of
    /// the button to press next (the caller presses it, then calls <see cref="Pressed"/>).
    /// </summary>
    public Vector2? Step(FingerLayer fingers, PaintNameManager paintName, double now)
    {
        if (paintName.currentPainter?.cardImage is not { } card || paintName.paintNameUIManager is not { } screen)
        {
            return null;
        }

        // First visit: a letter, clear, the name, save. Second: a scribble, close. Third: a look, close.
        (Vector2[][] strokes, Press press) = (_visit, _phase) switch
        {
            (0, 0) => (Name[..1], Press.Clear),
            (0, _) => (Name, Press.Save),
            (1, _) => (Scribble, Press.Close),
            _ => ([], Press.Close),
        };
        // After a press, a look at what it did before the finger goes down again.
        if (now - _pressedAt < PauseSeconds)
        {
            return null;
        }

        if (_stroke < strokes.Length)
        {
            Draw(fingers, card.GetScreenRect(), strokes);
            _drawnAt = now;
            return null;
        }

        if (now - _drawnAt < PauseSeconds)
        {
            return null;
        }

        var button = press switch
        {
            Press.Clear => screen.clearNameButton,
            Press.Close => screen.closeButton,
            _ => IsShown(screen.saveAndCloseButtonWithReward) ? screen.saveAndCloseButtonWithReward : screen.saveAndCloseButton,
        };
        if (button is null || !IsShown(button) || button.GetComponent<UIElement>() is not { } face)
        {
            return null;
        }

        if (press == Press.Save)
        {
            _saved = paintName.currentPainter.GetPaintTexture().GetRawTextureData();
        }

        return face.GetScreenRect().Center;
    }

    /// <summary>The button asked for was pressed: on to the next part of the visit. True when it was the save.</summary>
    public bool Pressed(double now)
    {
        _pressedAt = now;
        _stroke = 0;
        var saved = _visit == 0 && _phase == 1;
        if (_visit == 0 && _phase == 0)
        {
            _phase = 1;
            return false;
        }

        _visit++;
        _phase = 0;
        _checkDue = true;
        return saved;
    }

    /// <summary>Looks at the cup labels of the run once and says whether each shows the painted name.</summary>
    public void CheckLabels(World world, int levelShown)
    {
        _checkDue = false;
        _labels.Clear();
        world.FindObjectsByType(_labels);
        int shown = 0, seen = 0;
        foreach (var label in _labels)
        {
            if (!label.IsActiveAndEnabled || label.nameCardRenderer is not { } renderer)
            {
                continue;
            }

            seen++;
            var picture = renderer.SharedMaterial?.MainTexture;
            if (renderer.Enabled && picture is not null && _saved is not null && picture.RawData.SequenceEqual(_saved))
            {
                shown++;
            }
        }

        _labels.Clear();
        if (seen > 0 && shown == seen)
        {
            Log.Info($"autoplay explorer: all {seen} cup labels of level {levelShown} show the painted name.");
        }
        else
        {
            Log.Warning($"autoplay explorer: {shown} of {seen} cup labels of level {levelShown} show the painted name.");
        }
    }

    private static bool IsShown(Button? button) => button is not null && button.GameObject.ActiveInHierarchy;

    private void Draw(FingerLayer fingers, Rect card, Vector2[][] strokes)
    {
        var points = strokes[_stroke];
        var target = new Vector2(card.X + points[_point].X * card.Width, card.Y + points[_point].Y * card.Height);
        if (!_down)
        {
            _finger = target;
            _down = true;
            _point++;
            fingers.Feed(AutoPlayer.FingerIndex, _finger, FingerPhase.Down);
            return;
        }

        var gap = target - _finger;
        var length = gap.Length();
        _finger = length <= PixelsPerFrame ? target : _finger + gap / length * PixelsPerFrame;
        fingers.Feed(AutoPlayer.FingerIndex, _finger, FingerPhase.Move);
        if (_finger != target)
        {
            return;
        }

        _point++;
        if (_point < points.Length)
        {
            return;
        }

        fingers.Feed(AutoPlayer.FingerIndex, _finger, FingerPhase.Up);
        _down = false;
        _point = 0;
        _stroke++;
    }
}
