using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.UI;

// Stand-in: the durations are real (the root manager waits on them); the fade itself is filled in
// with the gameplay screens.
public class Fader : Behaviour
{
    public float fadeInDuration = 0.5f;
    public float waitDuration;
    public float fadeOutDuration = 0.5f;

    public float FadeInDuration => fadeInDuration;

    public float WaitDuration => waitDuration;

    public float FadeOutDuration => fadeOutDuration;

    public void FadeInOut() => Log.Info("Fader stand-in: fade in and out.");
}
