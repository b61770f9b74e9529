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

    /// <summary>Dresses the model's first level in the selected cup skin's materials.</summary>
    public void UpdateBuckMaterial()
    {
        try
        {
            if (buckSkinProgressData is null || buckSkinProgressData.skinProgressList.Count == 0 || _model is null)
            {
                return;
            }

            var skin = buckSkinProgressData.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedSkinKey);
            if (skin?.BuckMaterialList is { Count: > 0 } materials)
            {
                _model.ChangeBuckMaterial(materials);
            }
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>Makes the inactive model of the level's recipe, which takes each of its cup levels.</summary>
    public void SetBuckSet()
    {
        var recipe = _level?.CurrentRecipeProgress;
        CurrentRecipe = recipe;
        if (recipe?.CupModel is not { } template || buckSpawnRoot is null)
        {
            return;
        }

        var obj = template.Instantiate(buckSpawnRoot);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.SetActive(false);
        _model = obj.GetComponent<BuckModel>();
    }

    /// <summary>Shows <see cref="CurrentBuckLevel"/>; switching from another level awards the upgrade amount.</summary>
    public void SetCurrentBuckModel()
    {
        if (!EngineObject.Exists(_model))
        {
            throw new InvalidOperationException("The cup has no model: the level's recipe is missing.");
        }

        var model = _model!;
        MaxLevel = model.LastLevel;
        if (CurrentBuckLevel > MaxLevel)
        {
            CurrentBuckLevel = MaxLevel;
        }

        var shown = EngineObject.Exists(CurrentBuckModel);
        if (shown)
        {
            // The level shown goes out and the new one comes in, so whatever met the cup's coffee
            // meets it anew, as when each level was an object of its own.
            try
            {
                var previous = model.buckLevel;
                model.GameObject.SetActive(false);
                model.ShowLevel(CurrentBuckLevel);
                SpawnDamage(UpgradeAmount(previous, CurrentBuckLevel), true, true, false);
            }
            catch (Exception error)
            {
                Log.Error(error.ToString());
            }
        }
        else if (!model.ShowLevel(CurrentBuckLevel))
        {
            return;
        }

        CurrentBuckModel = model;
        model.GameObject.SetActive(true);
        if (shown)
        {
            model.liquidBase?.ShowFill();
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
        if (_model is not null)
        {
            EngineObject.Destroy(_model.GameObject);
        }

        _model = null;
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
