using BrewRun.Platform.Core;

namespace Scripts.PaintName;

// Stand-in: a name label that shows the painted name; its behaviour is filled in by its own work.
public class NameCardListener : Behaviour
{
    public bool IsSubscribed { get; private set; } = true;

    public void Unsubscribe() => IsSubscribed = false;
}
