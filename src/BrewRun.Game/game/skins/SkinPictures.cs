namespace Scripts.Skins;

/// <summary>Draws the pictures of a skin of any kind the first time it is shown: a cup or a drink set as a cup, a hand as a hand.</summary>
public static class SkinPictures
{
    public static void Dress(BaseSkinProgress skin)
    {
        switch (skin)
        {
            case BuckSkinProgress cup:
                CupPicture.Dress(cup);
                break;
            case HandSkinProgress hand:
                HandPicture.Dress(hand);
                break;
            case RecipeSkinProgress recipe:
                CupPicture.Dress(recipe, recipe.paneColour, recipe.doorColour, recipe.coffeeColour);
                break;
        }
    }
}
