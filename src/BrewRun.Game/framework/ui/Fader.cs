using System.Collections;
using BrewRun.Platform.Animation;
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
    private AnimationCurve _fadeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private bool _isFadeIn;
    private bool _isFading;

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
        StartCoroutine(DoFade(group.Alpha, _isFadeIn ? 1f : 0f, _isFadeIn));
    }

    /// <summary>Covers the screen, waits, and uncovers it; nothing while a fade runs.</summary>
    public void FadeInOut()
    {
        if (_isFading)
        {
            return;
        }

        StartCoroutine(DoFadeInOut());
    }

    protected override void Awake()
    {
        _fadeImg = GetComponent<Image>() ?? throw new InvalidOperationException("FadeImg not found! From Fader!");
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("CanvasGroup not found! From Fader!");
        _canvasGroup.Alpha = 0f;
    }

    private IEnumerator DoFade(float startAlpha, float endAlpha, bool fadeIn)
    {
        _isFading = true;
        var group = Parts().Group;
        var duration = fadeIn ? fadeInDuration : fadeOutDuration;
        _fadeCurve = AnimationCurve.EaseInOut(0f, startAlpha, duration, endAlpha);
        var counter = 0f;
        while (counter < duration)
        {
            counter += GameObject.World.Time.DeltaTime;
            group.Alpha = _fadeCurve.Evaluate(counter);
            yield return WaitForEndOfFrame.Instance;
        }

        _isFading = false;
    }

    private IEnumerator DoFadeInOut()
    {
        var (image, group) = Parts();
        image.Enabled = true;
        StartCoroutine(DoFade(group.Alpha, 1f, true));
        yield return new WaitForSeconds(fadeInDuration + waitDuration);
        yield return DoFade(group.Alpha, 0f, false);
        image.Enabled = false;
    }

    private (Image Image, CanvasGroup Group) Parts() =>
        (_fadeImg ?? throw new InvalidOperationException("FadeImg not found! From Fader!"),
         _canvasGroup ?? throw new InvalidOperationException("CanvasGroup not found! From Fader!"));
}
