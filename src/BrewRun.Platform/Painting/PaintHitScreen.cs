using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Painting;

/// <summary>
/// Turns the first finger's presses on a UI element that shows a <see cref="PaintableTexture"/>
/// into strokes on it. A press counts only when the topmost thing it lands on is that element, so
/// one that starts on a button (or anything else drawn over the picture) never paints, even when it
/// drags on over the picture. While pressed, every finger move paints the segment from the last
/// point to the new one. Disabling the component is the off switch: it ends the stroke under way.
/// The changes reach the texture once a frame, after the frame's updates.
/// </summary>
public sealed class PaintHitScreen : Behaviour
{
    public const int FingerIndex = 0;

    private FingerLayer? _fingers;
    private Action<Finger>? _down;
    private Action<Finger>? _move;
    private Action<Finger>? _up;
    private bool _stroking;
    private Vector2 _last;

    public PaintableTexture? Paintable { get; set; }

    /// <summary>The element the picture is drawn in; presses are mapped through its rectangle.</summary>
    public UIElement? Surface { get; set; }

    public bool IsStroking => _stroking;

    /// <summary>
    /// Where a point of the game view (pixels, origin bottom-left) falls on the texture, in texels
    /// (origin bottom-left); points off the picture map outside 0..size.
    /// </summary>
    public bool TryScreenToTexture(Vector2 screenPosition, out Vector2 texel)
    {
        texel = default;
        if (Paintable is not { } paintable || Surface is not { } surface)
        {
            return false;
        }

        var reference = UIEventSystem.For(GameObject.World).ScreenToReference(screenPosition);
        var rect = surface.GetScreenRect();
        if (surface is Image image)
        {
            rect = image.FitRect(rect);
        }

        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        var texture = paintable.Texture;
        texel = new Vector2(
            (reference.X - rect.X) / rect.Width * texture.Width,
            (reference.Y - rect.Y) / rect.Height * texture.Height);
        return true;
    }

    protected override void OnEnable()
    {
        _fingers = GameObject.World.Fingers;

        // Made once: subscribing again after every open and close reuses them.
        _down ??= OnFingerDown;
        _move ??= OnFingerMove;
        _up ??= OnFingerUp;
        _fingers.FingerDown += _down;
        _fingers.FingerMove += _move;
        _fingers.FingerUp += _up;
    }

    protected override void OnDisable()
    {
        if (_fingers is not null)
        {
            _fingers.FingerDown -= _down;
            _fingers.FingerMove -= _move;
            _fingers.FingerUp -= _up;
        }

        _stroking = false;
        Paintable?.ApplyChanges();
    }

    protected override void LateUpdate() => Paintable?.ApplyChanges();

    private void OnFingerDown(Finger finger)
    {
        if (finger.Index != FingerIndex || Paintable is null || Surface is null || !Surface.IsActiveAndEnabled)
        {
            return;
        }

        var hit = UIEventSystem.For(GameObject.World).Raycast(finger.ScreenPosition);
        if (hit is null || hit.GameObject != Surface.GameObject || !TryScreenToTexture(finger.ScreenPosition, out var at))
        {
            return;
        }

        _stroking = true;
        _last = at;
        Paintable.Dab(at);
    }

    private void OnFingerMove(Finger finger)
    {
        // A finger that has not moved (the lift where the last move was) adds nothing.
        if (!_stroking || finger.Index != FingerIndex || !TryScreenToTexture(finger.ScreenPosition, out var at) || at == _last)
        {
            return;
        }

        Paintable!.Stroke(_last, at);
        _last = at;
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger.Index != FingerIndex)
        {
            return;
        }

        OnFingerMove(finger);
        _stroking = false;
    }
}
