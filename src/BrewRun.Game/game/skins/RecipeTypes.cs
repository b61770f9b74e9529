namespace Scripts.Skins;

/// <summary>The recipe skins (drink sets); a value's name is its skin key.</summary>
public enum RecipeTypes
{
    FrapSet1 = 0,
    FrapSet2 = 1,
    FrapSet3 = 2,
    HotSet1 = 3,
    CoolSet1 = 4,
}
