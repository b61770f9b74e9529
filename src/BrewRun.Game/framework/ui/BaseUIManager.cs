using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;

namespace OstrelCore.Scripts.UI;

// Stand-in: only the fader, which the root manager needs for the level exchange.
public class BaseUIManager : Behaviour, IInitializable
{
    public Fader? fader;

    public Fader? Fader => fader;

    public virtual void Initialize()
    {
    }
}
