namespace Scripts.Keys;

/// <summary>Defaults shared by more than one reader of a remote switch.</summary>
public static class ConstantValueKeys
{
    public const bool EnableRecipeRewardDefaultValue = true;
}
