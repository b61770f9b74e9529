/*
 * Upgrades each cup that enters the door's trigger, and keeps the door's display in step with the
 * level's recipe and the selected cup skin. Start subscribes to the level's events and builds the
 * display once; from then on a new level or recipe rebuilds it through SetBuckModels, while a new
 * cup skin only repaints the level 1 cup through UpdateMaterial. The trigger path shares just the
 * display objects with this: it retires the current door look's sign and hides meshRoot.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// A change door: every cup that passes through it goes up one level, once per door. It shows the
/// level's recipe: its door look and its cup models, small to large, so the player sees the offer.
/// </summary>
public class ChangeDoor : Behaviour
{
    public GameObject? meshRoot;
    /// <summary>
    /// Places matched to the recipe's models by index, so it needs at least as many entries as the
    /// recipe has models: model 0 goes to entry 0, and a missing entry makes SetBuckModels throw.
    /// </summary>
    public List<Transform> buckSpawnList = new();
    public Transform? doorSpawnRoot;
    public BuckSkinProgressData? buckSkinProgressData;

    // Room for a full stack from the start, so a stack streaming through never grows the set.
    private readonly HashSet<BuckStack> _usedList = new(PlayerBuilder.StackCapacity);
    private readonly List<BuckModel> _buckModelList = new();
    private LevelMono? _level;
    private RecipeSkinProgress? _currentRecipeProgress;
    /// <summary>
    /// The one cup on show that takes the selected skin. SetBuckModels also reads it as the mark
    /// that UpdateMaterial is subscribed to OnBuckSkinSelected.
    /// </summary>
    private BuckModel? _firstLevelBuck;
    private DoorBase? _currentDoorBase;

    /// <summary>The cup models on show, level 1 first.</summary>
    public IReadOnlyList<BuckModel> BuckModels => _buckModelList;

    public DoorBase? CurrentDoorBase => _currentDoorBase;

    protected override void Start()
    {
        _level = GetComponentInParent<LevelMono>() ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        if (_level is not null)
        {
            _level.OnLevelSet += SetBuckModels;
            _level.OnRecipeSelected += SetBuckModels;
        }

        // A recipe chosen before the subscription raises no event here, so the display is built at
        // once from the current one.
        SetBuckModels();
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnLevelSet -= SetBuckModels;
            _level.OnRecipeSelected -= SetBuckModels;
            _level.OnBuckSkinSelected -= UpdateMaterial;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The first cup through, or the hand itself when it carries none, puts the door at work.
        if (other.GetComponent<Player>() is not null)
        {
            _currentDoorBase?.sign?.Retire();
            return;
        }

        // Add returns false for a cup already in the set, so one that enters again is not upgraded
        // twice.
        if (other.GetComponent<BuckStack>() is not { } cup || !_usedList.Add(cup))
        {
            return;
        }

        _currentDoorBase?.sign?.Retire();

        cup.UpgradeBuck();
        if (meshRoot is not null && meshRoot.ActiveSelf)
        {
            meshRoot.SetActive(false);
        }
    }

    private void SetBuckModels()
    {
        // Must come before _firstLevelBuck is cleared below, or each rebuild would leave one more
        // UpdateMaterial handler on the level.
        if (_firstLevelBuck is not null && _level is not null)
        {
            _level.OnBuckSkinSelected -= UpdateMaterial;
        }

        foreach (var model in _buckModelList)
        {
            EngineObject.Destroy(model.GameObject);
        }

        _buckModelList.Clear();
        _firstLevelBuck = null;
        if (_currentDoorBase is not null)
        {
            EngineObject.Destroy(_currentDoorBase.GameObject);
            _currentDoorBase = null;
        }

        _currentRecipeProgress = _level?.CurrentRecipeProgress;
        // Without a recipe the door stays bare until a level event rebuilds it; cups passing
        // through are still upgraded.
        if (_currentRecipeProgress is null)
        {
            return;
        }

        var models = _currentRecipeProgress.BuckModelList;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i].Instantiate(buckSpawnList[i]).GetComponent<BuckModel>();
            if (model is null)
            {
                continue;
            }

            if (model.buckLevel == 1)
            {
                _firstLevelBuck = model;
                if (_level is not null)
                {
                    _level.OnBuckSkinSelected += UpdateMaterial;
                }
            }

            _buckModelList.Add(model);
            model.PrepareForChangeDoor();
        }

        if (_currentRecipeProgress.ChangeDoor is { } door && doorSpawnRoot is not null)
        {
            _currentDoorBase = door.Instantiate(doorSpawnRoot).GetComponent<DoorBase>();
        }

        UpdateMaterial();
    }

    private void UpdateMaterial()
    {
        if (_firstLevelBuck is null || buckSkinProgressData is null || buckSkinProgressData.skinProgressList.Count == 0)
        {
            return;
        }

        // A failed skin lookup or material change is logged and costs only the cup's look; the
        // door goes on working.
        try
        {
            var key = Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedSkinKey;
            _firstLevelBuck.ChangeBuckMaterial(buckSkinProgressData.GetSkin(key).BuckMaterialList);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error($"The cup skin could not be put on the door's cup: {error.Message}");
        }
    }
}
