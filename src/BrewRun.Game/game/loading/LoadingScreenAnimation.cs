/*
 * Adds up frame time and, at each full step, writes the next entry of texts into the label,
 * wrapping at the end.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Keys;

namespace Scripts.Loading;

/// <summary>The loading text gains a dot every 0.3 seconds, from none to three and round again.</summary>
public sealed class LoadingScreenAnimation : Behaviour
{
    private const float StepSeconds = 0.3f;

    public Text? loadingText;

    public string[] texts = [UiTexts.Loading, UiTexts.LoadingOneDot, UiTexts.LoadingTwoDots, UiTexts.LoadingThreeDots];

    private float _timer;
    /// <summary>
    /// Starts at 1, so the first change shows one dot.
    /// </summary>
    private int _textIndex = 1;

    protected override void Update()
    {
        _timer += GameObject.World.Time.DeltaTime;
        if (_timer < StepSeconds)
        {
            return;
        }

        // Drops any excess time, so a long frame advances one step at the most.
        _timer = 0f;
        if (loadingText is not null && texts.Length > 0)
        {
            // Keeps the index in range if texts was replaced by a shorter array.
            _textIndex %= texts.Length;
            loadingText.Value = texts[_textIndex];
            _textIndex = (_textIndex + 1) % texts.Length;
        }
    }
}
