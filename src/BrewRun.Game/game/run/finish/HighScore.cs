using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The best-score badge that stands on the rank of the best result so far.</summary>
public class HighScore : Behaviour
{
    public TextMesh? highScoreText;
    public TextMesh? statusText;
    public Animator? animator;

    public void SetAnimatorStatus(bool enabled)
    {
        if (animator is not null)
        {
            animator.Enabled = enabled;
        }
    }

    public void ChangeTextColor(Color color)
    {
        if (highScoreText is not null)
        {
            highScoreText.Color = color;
        }
    }
}
