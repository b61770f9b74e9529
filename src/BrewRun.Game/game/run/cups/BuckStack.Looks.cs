using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.InGame;

public partial class BuckStack
{
    /// <summary>Bounces after <see cref="BoingDelay"/> seconds.</summary>
    public void PlayBoing()
    {
        if (BoingDelay <= 0f)
        {
            PlayBoingWithoutDelay();
            return;
        }

        // One pending bounce a cup, kept as a timer: a wave over 100 cups starts no routines.
        // The sooner bounce wins, so cups far down a long stack still bounce while cups keep joining.
        _boingDelayTimer = _boingDelayTimer > 0f ? Math.Min(_boingDelayTimer, BoingDelay) : BoingDelay;
    }

    public void PlayBoingWithoutDelay() => BoingTimer += boingTime;

    public void HideLid()
    {
        if (CurrentBuckModel?.lidRenderer is { } lid)
        {
            lid.Enabled = false;
        }
    }

    public void HideSleeve()
    {
        if (CurrentBuckModel is null)
        {
            return;
        }

        if (CurrentBuckModel.sleeveRenderer is { } sleeve)
        {
            sleeve.Enabled = false;
        }

        CurrentBuckModel.IsSleeved = false;
    }

    /// <summary>Dresses the first model in the selected cup skin's materials.</summary>
    public void UpdateBuckMaterial()
    {
        try
        {
            if (buckSkinProgressData is null || buckSkinProgressData.skinProgressList.Count == 0 || _currentBuckModelList.Count == 0)
            {
                return;
            }

            var skin = buckSkinProgressData.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedSkinKey);
            if (skin?.BuckMaterialList is { Count: > 0 } materials)
            {
                _currentBuckModelList[0].ChangeBuckMaterial(materials);
            }
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>Makes one inactive model per level of the level's recipe.</summary>
    public void SetBuckSet()
    {
        var recipe = _level?.CurrentRecipeProgress;
        CurrentRecipe = recipe;
        if (recipe is null || buckSpawnRoot is null)
        {
            return;
        }

        foreach (var template in recipe.BuckModelList)
        {
            var obj = template.Instantiate(buckSpawnRoot);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.SetActive(false);
            if (obj.GetComponent<BuckModel>() is { } model)
            {
                _currentBuckModelList.Add(model);
            }
        }
    }

    /// <summary>Shows the model of <see cref="CurrentBuckLevel"/>; switching from another model awards the upgrade amount.</summary>
    public void SetCurrentBuckModel()
    {
        if (_currentBuckModelList.Count == 0)
        {
            throw new InvalidOperationException("The cup has no models: the level's recipe is missing.");
        }

        var last = _currentBuckModelList[^1];
        MaxLevel = EngineObject.Exists(last) ? last.buckLevel : 3;
        if (CurrentBuckLevel > MaxLevel)
        {
            CurrentBuckLevel = MaxLevel;
        }

        var index = CurrentBuckLevel - 1;
        var next = index >= 0 && index < _currentBuckModelList.Count ? _currentBuckModelList[index] : null;
        if (!EngineObject.Exists(next))
        {
            return;
        }

        var current = EngineObject.Exists(CurrentBuckModel) ? CurrentBuckModel : null;
        if (current is not null)
        {
            try
            {
                next!.CopyLidAndSleeveFrom(current);
                current.GameObject.SetActive(false);
                SpawnDamage(UpgradeAmount(current.buckLevel, next.buckLevel), true, true, false);
            }
            catch (Exception error)
            {
                Log.Error(error.ToString());
            }
        }

        CurrentBuckModel = next;
        next!.GameObject.SetActive(true);
        // Once awake: a model's coffee starts at its own start fill when it first wakes.
        if (current?.liquidBase is { } poured)
        {
            next.liquidBase?.TakeFillFrom(poured);
        }

        BoingTimer += boingTime;
    }

    private void BoingAnimation(float step)
    {
        var bouncing = BoingTimer > 0f;
        if (bouncing)
        {
            BoingTimer -= step;
        }
        else
        {
            BoingTimer = 0f;
        }

        if (CurrentBuckModel is null)
        {
            return;
        }

        foreach (var animator in CurrentBuckModel.buckAnimatorList)
        {
            SetBool(animator, BoingHash, bouncing);
        }
    }

    // The old models go with no upgrade amount: the new current model is chosen from an empty slate.
    // A carried cup keeps its value, so the total over the hand stays what the stack is worth (a
    // skin chosen in the shop before the run must not show a hand worth nothing, or go below zero
    // as the cups leave).
    private void Rebuild()
    {
        foreach (var model in _currentBuckModelList)
        {
            EngineObject.Destroy(model.GameObject);
        }

        _currentBuckModelList.Clear();
        CurrentBuckModel = null;
        BuildModels();
    }

    private void BuildModels()
    {
        SetBuckSet();
        if (CurrentRecipe is null)
        {
            return;
        }

        SetCurrentBuckModel();
        HideLid();
        HideSleeve();
        UpdateBuckMaterial();
    }
}
