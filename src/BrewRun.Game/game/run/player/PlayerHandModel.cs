using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>The visual hand of the run, made from the selected hand skin.</summary>
public class PlayerHandModel : Behaviour
{
    public Animator? animator;

    public Animator? Animator => animator;
}
