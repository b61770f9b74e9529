using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using OstrelCore.Scripts.Managers;

namespace Scripts.CafeStore;

/// <summary>The two effect sequences with which a piece of the shop appears and leaves.</summary>
public class CafeFeedbackManager : Behaviour, IInitializable
{
    public EffectSequence? openerFeedback;
    public EffectSequence? closerFeedback;

    /// <summary>The shop's feedback manager, found through the service registry (a scene load clears it).</summary>
    public static CafeFeedbackManager? Instance => Singleton.Get<CafeFeedbackManager>();

    public void Initialize()
    {
        openerFeedback?.Stop();
        closerFeedback?.Stop();
    }

    /// <summary>Plays the appear on <paramref name="piece"/> and returns its length in seconds.</summary>
    public float SetOpenFeedback(Transform piece) => openerFeedback?.Play(piece) ?? 0f;

    /// <summary>Plays the disappear on <paramref name="piece"/> and returns its length in seconds.</summary>
    public float SetCloseFeedback(Transform piece) => closerFeedback?.Play(piece) ?? 0f;
}
