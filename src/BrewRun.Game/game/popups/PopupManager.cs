using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.Popups;

/// <summary>
/// The scene's one owner of the popup templates. It keeps a first-in-first-out queue of popup
/// kinds and opens the head of the queue each time <see cref="LoadNextPopup"/> is raised, which
/// every popup does when it closes, so queued popups appear one after another.
/// </summary>
public class PopupManager : Behaviour
{
    public List<PopupTemplate> popupBaseList = new();
    public BuckSkinProgressData? buckSkinProgressData;
    public HandSkinProgressData? handSkinProgressData;
    public RecipeSkinProgressData? recipeSkinProgressData;

    // The showrooms a won level can open, in the order they open.
    private static readonly PopupType[] ShowroomKinds = [PopupType.BuckSkinShowroom, PopupType.HandSkinShowroom, PopupType.RecipeSkinShowRoom];

    private readonly Queue<PopupType> _popupQueue = new();

    // Copies built ahead, while a level is built, of the showrooms its win will open; they wait
    // under a switched-off holder (not woken yet), so opening one only moves it out from there.
    private readonly Dictionary<PopupType, GameObject> _prepared = new();
    private GameObject? _preparedHolder;

    static PopupManager() => AmbientState.RegisterReset(static () => Instance = null);

    public static PopupManager? Instance { get; private set; }

    public Dictionary<PopupType, PopupTemplate> PopupDict { get; private set; } = new();

    /// <summary>Raised whenever a popup closes; the manager's own <see cref="NextPopup"/> listens.</summary>
    public Action? LoadNextPopup { get; set; }

    /// <summary>Popups waiting for the one on screen to close.</summary>
    public int QueuedCount => _popupQueue.Count;

    /// <summary>True while a popup is on screen or queued behind one.</summary>
    public bool HasOpenPopup
    {
        get
        {
            if (_popupQueue.Count > 0)
            {
                return true;
            }

            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).GameObject.GetComponent<PopupBase>() is { IsClosed: false, IsDestroyed: false })
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake()
    {
        if (LiveInstance.GivesWay(this, Instance))
        {
            return;
        }

        Instance = this;
        LoadNextPopup += NextPopup;
        InitPopups();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Appends a popup to the queue; opens nothing.</summary>
    public void QueuePopup(PopupType popupType) => _popupQueue.Enqueue(popupType);

    /// <summary>Opens the head of the queue; an empty queue does nothing, so closing the last popup is harmless.</summary>
    public void NextPopup()
    {
        if (_popupQueue.TryDequeue(out var popupType))
        {
            LoadPopup(popupType);
        }
    }

    /// <summary>Builds a copy of the template under this manager, then builds and opens it. Null when no template is filed for the kind.</summary>
    public PopupBase? LoadPopup(PopupType popupType)
    {
        if (!PopupDict.TryGetValue(popupType, out var template))
        {
            Log.Error($"PopupManager: no popup template for {popupType}; nothing opens.");
            return null;
        }

        GameObject copy;
        if (_prepared.Remove(popupType, out var ready) && EngineObject.Exists(ready))
        {
            copy = ready;
            copy.Transform.SetParent(Transform, worldPositionStays: false);
        }
        else
        {
            copy = template.Template.Instantiate(Transform);
        }

        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (copy.GetComponent<PopupBase>() is not { } popup)
        {
            Log.Error($"PopupManager: the template '{template.Template.Name}' for {popupType} builds no popup; nothing opens.");
            Destroy(copy);
            return null;
        }

        popup.BuildPopup();
        popup.OnPopupOpened();
        return popup;
    }

    /// <summary>
    /// Queues the showrooms of the skins that belong to the level just won (the record's level
    /// number, counted by the win), cup first, then hand, then recipe, and opens the first.
    /// </summary>
    public void OpenShowroomPopup() => OpenShowroomPopupFor(Singleton.Get<GameManager>()?.ActiveSaveData?.LevelNumber ?? 0);

    /// <summary>As <see cref="OpenShowroomPopup"/> for the skins of <paramref name="levelNumber"/>.</summary>
    public void OpenShowroomPopupFor(int levelNumber)
    {
        foreach (var kind in ShowroomKinds)
        {
            if (HasShowroom(kind, levelNumber))
            {
                QueuePopup(kind);
            }
        }

        LoadNextPopup?.Invoke();
    }

    /// <summary>
    /// Builds a copy of each showroom that winning the level just built opens (those of
    /// <paramref name="levelNumberAfterWin"/>, the record's level number once the win is counted),
    /// so the level-end screen opens them without building them in a frame of play. The copies wait
    /// switched off and unwoken; copies an earlier build prepared and nothing opened go.
    /// </summary>
    public void PrepareShowrooms(int levelNumberAfterWin)
    {
        foreach (var copy in _prepared.Values)
        {
            if (EngineObject.Exists(copy))
            {
                Destroy(copy);
            }
        }

        _prepared.Clear();
        foreach (var kind in ShowroomKinds)
        {
            if (HasShowroom(kind, levelNumberAfterWin) && PopupDict.TryGetValue(kind, out var template))
            {
                if (!EngineObject.Exists(_preparedHolder))
                {
                    _preparedHolder = new GameObject("Prepared Popups", Transform);
                    _preparedHolder.SetActive(false);
                }

                var copy = template.Template.Instantiate(_preparedHolder!.Transform);
                copy.GetComponent<PopupShowroomBase>()?.PrepareFor(levelNumberAfterWin);
                _prepared[kind] = copy;
            }
        }
    }

    private bool HasShowroom(PopupType kind, int levelNumber) => kind switch
    {
        PopupType.BuckSkinShowroom => buckSkinProgressData?.GetSkinsOrAuthored().ContainsKey(levelNumber) == true,
        PopupType.HandSkinShowroom => handSkinProgressData?.GetSkinsOrAuthored().ContainsKey(levelNumber) == true,
        PopupType.RecipeSkinShowRoom => recipeSkinProgressData?.GetSkinsOrAuthored().ContainsKey(levelNumber) == true,
        _ => false,
    };

    /// <summary>Closes every popup under this manager, and the ones queued behind them go too.</summary>
    public void CloseAllPopups()
    {
        // Emptied first: each closing popup asks for the next, which would open behind the close.
        _popupQueue.Clear();
        foreach (var popup in GameObject.GetComponentsInChildren<PopupBase>())
        {
            popup.OnPopupClosed();
        }
    }

    // Two templates of one kind are a configuration error: the map refuses the second.
    private void InitPopups()
    {
        foreach (var template in popupBaseList)
        {
            PopupDict.Add(template.PopupType, template);
        }
    }
}
