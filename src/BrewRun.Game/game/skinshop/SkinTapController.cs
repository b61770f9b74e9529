using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>
/// The rules of one skin tab, shared by the three kinds: it keeps the kind's unlocked, bought and
/// selected skins (the save record's own lists), repairs them against the catalogue, selects or
/// takes a skin when its button asks, and tells the level and the podium what is selected. A kind
/// says only where its lists live, which events it raises and what it reports.
/// </summary>
public abstract class SkinTapController<T> : Behaviour, IMappable, ISkin<T>
    where T : BaseSkinProgress
{
    public ShopItemType shopItemType;

    protected List<string> _unlockedList = new();
    protected List<string> _boughtList = new();
    protected string? _selectedKey;

    private GameManager? _gameManager;

    public Type MyType { get; private set; } = typeof(object);

    public object MyInstance { get; private set; } = new();

    /// <summary>The kind's catalogue.</summary>
    protected abstract BaseSkinProgressData<T>? Catalogue { get; }

    /// <summary>The key of the kind's starting skin (its enumeration's value 0).</summary>
    protected abstract string StartingKey { get; }

    public virtual void Initialize()
    {
        var record = RequireRecord();
        RepairSave(record, RequireCatalogue().GetSkinsOrAuthored());
        InitializeData();
    }

    /// <summary>Loads the kind's lists from the save record, owns the selected skin and applies it to the level and the podium.</summary>
    public virtual void InitializeData()
    {
        var record = RequireRecord();
        _unlockedList = UnlockedList(record);
        _boughtList = BoughtList(record);
        _selectedKey = SelectedKey(record);
        AdjustLoadedLists();
        if (_selectedKey is not null && !_boughtList.Contains(_selectedKey))
        {
            _boughtList.Add(_selectedKey);
        }

        ApplySelected();
    }

    public ShopSkinVariable<T> GetSkinVariable()
    {
        InitializeData();
        return new ShopSkinVariable<T>(_selectedKey, _unlockedList, _boughtList, RequireCatalogue());
    }

    public void InteractionButton(string key)
    {
        var gameManager = RequireGameManager();
        var record = RequireRecord();
        _ = gameManager.InGameSaveManager ?? throw Missing("In Game Save Manager");

        if (_boughtList.Contains(key))
        {
            Select(record, key);
        }
        else if (_unlockedList.Contains(key))
        {
            _unlockedList.Remove(key);
            if (!_boughtList.Contains(key))
            {
                _boughtList.Add(key);
            }

            Select(record, key);
            SendClaimEvent(key);

            if (RequireCatalogue().IsEverySkinIn(_boughtList))
            {
                SendAllUnlockedEvent();
            }
        }

        gameManager.SaveRecord();
    }

    public void CheckVersion()
    {
        var gameManager = RequireGameManager();
        var record = RequireRecord();
        var unlocked = UnlockedList(record);
        var bought = BoughtList(record);
        var selected = SelectedKey(record);
        foreach (var (level, key) in RequireCatalogue().GetSkinsOrAuthored())
        {
            if (level > record.LevelNumber)
            {
                break;
            }

            if (key == StartingKey)
            {
                if (!bought.Contains(key))
                {
                    unlocked.Remove(key);
                    bought.Add(key);
                }
            }
            else if (!bought.Contains(key) && !unlocked.Contains(key))
            {
                bought.Add(key);
            }
        }

        SetSelectedKey(record, selected);
        gameManager.SaveRecord();
    }

    protected abstract List<string> UnlockedList(ActiveSaveData record);

    protected abstract List<string> BoughtList(ActiveSaveData record);

    protected abstract string? SelectedKey(ActiveSaveData record);

    protected abstract void SetSelectedKey(ActiveSaveData record, string? key);

    /// <summary>The save record's repair of this kind's lists.</summary>
    protected abstract void RepairSave(ActiveSaveData record, IReadOnlyDictionary<int, string> skins);

    /// <summary>Tells the level in play that this kind's selected skin changed.</summary>
    protected abstract void FireLevelSelection(LevelMono level);

    /// <summary>Tells the podium what the selected skin looks like.</summary>
    protected abstract void FirePodium(T record);

    /// <summary>Reports a skin taken in the shop.</summary>
    protected abstract void SendClaimEvent(string key);

    /// <summary>Reports that the kind's last skin was taken.</summary>
    protected abstract void SendAllUnlockedEvent();

    /// <summary>A kind's own rule for the freshly loaded lists (<see cref="_unlockedList"/>, <see cref="_boughtList"/>).</summary>
    protected virtual void AdjustLoadedLists()
    {
    }

    protected override void Awake()
    {
        MyType = GetType();
        MyInstance = this;
    }

    // Registered while enabled: the shop finds a tab only while its controller is there to serve it.
    protected override void OnEnable() => TapControllerFactory.AddMappable(this, shopItemType);

    protected override void OnDisable() => TapControllerFactory.RemoveMappable(shopItemType, this);

    protected InvalidOperationException Missing(string piece) => new(piece + " could not find from " + GetType().Name);

    private void Select(ActiveSaveData record, string key)
    {
        _selectedKey = key;
        SetSelectedKey(record, key);
        ApplySelected();
    }

    private void ApplySelected()
    {
        var level = RequireGameManager().LevelManager?.CurrentLevel;
        if (!EngineObject.Exists(level))
        {
            throw Missing("Level ");
        }

        FireLevelSelection(level!);
        FirePodium(RequireCatalogue().GetSkin(_selectedKey));
    }

    private GameManager RequireGameManager() => _gameManager ??= Singleton.Get<GameManager>() ?? throw Missing("Game Manager");

    private ActiveSaveData RequireRecord() => RequireGameManager().ActiveSaveData ?? throw Missing("Active Save Data");

    private BaseSkinProgressData<T> RequireCatalogue() => Catalogue ?? throw Missing("Skin ");
}
