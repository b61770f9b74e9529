using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;

namespace OstrelCore.Scripts.UI;

/// <summary>
/// The image that covers the screen while a level is exchanged: it fades in, waits, and fades out
/// again, easing in and out. Lives on an object with an image and a transparency group.
/// </summary>
public class Fader : Behaviour
{
    public float fadeInDuration = 0.5f;
    public float waitDuration;
    public float fadeOutDuration = 0.5f;

    private Image? _fadeImg;
    private CanvasGroup? _canvasGroup;
    // The fade's ease, from (0, start) to (duration, end): shared by every fade, as the last one
    // started sets it. Kept as its ends rather than as a new curve a fade.
    private float _fadeStart;
    private float _fadeEnd;
    private float _fadeDuration = 1f;
    private WaitForSeconds? _coveredWait;
    private bool _isFadeIn;
    private bool _isFading;

    // The fade in (or a single fade) runs in a routine of its own; the exchange's cover-wait-uncover
    // in another, with its fade out inside it. Both bodies and routines are kept, so a level
    // exchange starts no new routine; a start while the kept one still runs takes a new body.
    private readonly KeptRoutine _fadeRoutine;
    private readonly FadeRun _fade;
    private readonly KeptRoutine _inOutRoutine;
    private readonly FadeInOutRun _inOut;

    public Fader()
    {
        _fadeRoutine = new KeptRoutine(this);
        _fade = new FadeRun(this);
        _inOutRoutine = new KeptRoutine(this);
        _inOut = new FadeInOutRun(this);
    }

    public float FadeInDuration => fadeInDuration;

    public float WaitDuration => waitDuration;

    public float FadeOutDuration => fadeOutDuration;

    public bool IsFading => _isFading;

    /// <summary>How much of the screen is covered, 0 (clear) to 1 (covered).</summary>
    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>Covers the screen if it is clear, uncovers it if it is covered; nothing while a fade runs.</summary>
    public void Fade()
    {
        if (_isFading)
        {
            return;
        }

        _isFadeIn = !_isFadeIn;
        var (image, group) = Parts();
        image.Enabled = true;
        StartFade(group.Alpha, _isFadeIn ? 1f : 0f, _isFadeIn);
    }

    /// <summary>Covers the screen, waits, and uncovers it; nothing while a fade runs.</summary>
    public void FadeInOut()
    {
        if (_isFading)
        {
            return;
        }

        if (_inOutRoutine.IsRunning)
        {
            StartCoroutine(new FadeInOutRun(this).Begin());
        }
        else
        {
            _inOutRoutine.Start(_inOut.Begin());
        }
    }

    protected override void Awake()
    {
        _fadeImg = GetComponent<Image>() ?? throw new InvalidOperationException("FadeImg not found! From Fader!");
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("CanvasGroup not found! From Fader!");
        _canvasGroup.Alpha = 0f;
    }

    /// <summary>A fade's first step: the fader is fading, and the ease runs from the start to the end alpha over the fade's duration.</summary>
    internal (CanvasGroup Group, float Duration) BeginFade(float startAlpha, float endAlpha, bool fadeIn)
    {
        _isFading = true;
        var group = Parts().Group;
        var duration = fadeIn ? fadeInDuration : fadeOutDuration;
        (_fadeStart, _fadeEnd, _fadeDuration) = (startAlpha, endAlpha, duration);
        return (group, duration);
    }

    internal void EndFade() => _isFading = false;

    /// <summary>The exchange's first step: shows the image, starts the fade in and gives the wait while the screen is covered.</summary>
    internal WaitForSeconds CoverAndWait()
    {
        var (image, group) = Parts();
        image.Enabled = true;
        StartFade(group.Alpha, 1f, true);
        var covered = fadeInDuration + waitDuration;
        if (_coveredWait is null || _coveredWait.Seconds != covered)
        {
            _coveredWait = new WaitForSeconds(covered);
        }

        return _coveredWait;
    }

    internal void Uncovered() => Parts().Image.Enabled = false;

    private void StartFade(float startAlpha, float endAlpha, bool fadeIn)
    {
        if (_fadeRoutine.IsRunning)
        {
            StartCoroutine(new FadeRun(this).Begin(startAlpha, endAlpha, fadeIn));
        }
        else
        {
            _fadeRoutine.Start(_fade.Begin(startAlpha, endAlpha, fadeIn));
        }
    }

    // What AnimationCurve.EaseInOut(0, start, duration, end) gives at the time, in its own arithmetic
    // (its flat tangents add nothing), without a curve made per fade.
    internal float Ease(float time)
    {
        if (!(time > 0f))
        {
            return _fadeStart;
        }

        if (time >= _fadeDuration)
        {
            return _fadeEnd;
        }

        var s = time / _fadeDuration;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * _fadeStart + (-2f * s3 + 3f * s2) * _fadeEnd;
    }

    private (Image Image, CanvasGroup Group) Parts() =>
        (_fadeImg ?? throw new InvalidOperationException("FadeImg not found! From Fader!"),
         _canvasGroup ?? throw new InvalidOperationException("CanvasGroup not found! From Fader!"));
}
