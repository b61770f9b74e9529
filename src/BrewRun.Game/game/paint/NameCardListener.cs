using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;

namespace Scripts.PaintName;

/// <summary>
/// A name label: its renderer (authored disabled) shows the painted name once one exists. An
/// enabled label is on the paint-name manager's list, which tells it of every new name; labels
/// come and go as cups change, so joining and leaving the list allocates nothing.
/// </summary>
public class NameCardListener : Behaviour
{
    public MeshRenderer? nameCardRenderer;

    private PaintNameManager? _paintNameManager;

    /// <summary>On the manager's list.</summary>
    public bool IsSubscribed { get; private set; }

    /// <summary>Shows the painted name.</summary>
    public void SetName()
    {
        var manager = Manager();
        if (nameCardRenderer is null)
        {
            return;
        }

        nameCardRenderer.SharedMaterial = manager.CurrentMat;
        nameCardRenderer.Enabled = true;
    }

    /// <summary>Leaves the manager's list (every label does before a level is built).</summary>
    public void Unsubscribe()
    {
        if (IsSubscribed && EngineObject.Exists(_paintNameManager))
        {
            _paintNameManager!.RemoveSubscribe(this);
        }

        IsSubscribed = false;
    }

    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        nameCardRenderer = null;
        _paintNameManager = null;
        IsSubscribed = false;
    }

    protected override void OnEnable()
    {
        var manager = Manager();
        if (manager.UsedNamePaint)
        {
            SetName();
        }

        manager.AddSubscribe(this);
        IsSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (EngineObject.Exists(_paintNameManager))
        {
            Unsubscribe();
        }

        IsSubscribed = false;
    }

    private PaintNameManager Manager()
    {
        if (!EngineObject.Exists(_paintNameManager))
        {
            _paintNameManager = Singleton.Get<PaintNameManager>();
        }

        return EngineObject.Exists(_paintNameManager)
            ? _paintNameManager!
            : throw new InvalidOperationException("I could not find paint manager - Listener");
    }
}
