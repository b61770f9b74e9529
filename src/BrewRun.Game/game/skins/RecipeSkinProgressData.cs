/*
 * Supplies the recipes' remote key and their starting key, FrapSet1, as RecipeTypes has no Normal
 * value.
 */
using Scripts.Keys;

namespace Scripts.Skins;

/// <summary>The recipe catalogue (drink sets).</summary>
public class RecipeSkinProgressData : BaseSkinProgressData<RecipeSkinProgress>
{
    public override string RemoteKey => RemoteKeys.SkinRecipeProgressVariables;

    protected override string NormalKey => nameof(RecipeTypes.FrapSet1);
}
