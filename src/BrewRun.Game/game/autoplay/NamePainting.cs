using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.PaintName;

namespace Scripts.AutoPlay;

/// <summary>
/// The explorer's visit to the painting screen: it writes a short name on the card with the finger
/// (a few strokes, one point a frame), presses whichever save button shows (a video plays before
/// the name is kept when one is asked for), and on the run that follows checks that every cup
/// label in sight carries the picture it saw on the card, saying so in one log line.
/// </summary>
internal sealed class NamePainting
{
    private const float PixelsPerFrame = 14f;

    // "BR" and an underline, in fractions of the card (0, 0 at its bottom-left).
    private static readonly Vector2[][] Strokes =
    [
        [new(0.12f, 0.22f), new(0.12f, 0.8f), new(0.24f, 0.78f), new(0.27f, 0.66f), new(0.14f, 0.52f), new(0.29f, 0.4f), new(0.26f, 0.25f), new(0.12f, 0.22f)],
        [new(0.38f, 0.22f), new(0.38f, 0.8f), new(0.5f, 0.77f), new(0.52f, 0.64f), new(0.39f, 0.52f), new(0.55f, 0.22f)],
        [new(0.62f, 0.35f), new(0.68f, 0.5f), new(0.74f, 0.35f), new(0.8f, 0.5f), new(0.86f, 0.35f)],
    ];

    private readonly List<NameCardListener> _labels = new();
    private int _stroke;
    private int _point;
    private Vector2 _finger;
    private bool _down;
    private byte[]? _saved;
    private bool _checked;

    /// <summary>Still to paint and save.</summary>
    public bool WantsToPaint => _saved is null;

    /// <summary>Saved, and the labels of a run are still to be looked at.</summary>
    public bool WantsToCheck => _saved is not null && !_checked;

    /// <summary>
    /// One frame on the open painting screen: the next finger event of the strokes, or, once they
    /// are done, the press on the save button (true when it pressed it).
    /// </summary>
    public bool Step(FingerLayer fingers, PaintNameManager paintName, Action<Vector2> tap)
    {
        if (paintName._currentPainter?.cardImage is not { } card || paintName.paintNameUIManager is not { } screen)
        {
            return false;
        }

        if (_stroke < Strokes.Length)
        {
            Draw(fingers, card.GetScreenRect());
            return false;
        }

        var save = IsShown(screen.saveAndCloseButtonWithReward) ? screen.saveAndCloseButtonWithReward : screen.saveAndCloseButton;
        if (save?.GetComponent<UIElement>() is not { } face)
        {
            return false;
        }

        _saved = paintName._currentPainter.GetPaintTexture().GetRawTextureData();
        tap(face.GetScreenRect().Center);
        return true;
    }

    /// <summary>Looks at the cup labels of the run once and says whether each shows the painted name.</summary>
    public void CheckLabels(World world, int levelShown)
    {
        _checked = true;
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
            if (renderer.Enabled && picture is not null && picture.RawData.SequenceEqual(_saved))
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

    private void Draw(FingerLayer fingers, Rect card)
    {
        var points = Strokes[_stroke];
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
