/*
 * Gives the shared catalogue logic the cup skins' remote key and starting key, Normal.
 */
using Scripts.Keys;

namespace Scripts.Skins;

/// <summary>The cup-skin catalogue.</summary>
public class BuckSkinProgressData : BaseSkinProgressData<BuckSkinProgress>
{
    public override string RemoteKey => RemoteKeys.V2SkinProgressVariables;

    protected override string NormalKey => nameof(SkinTypes.Normal);
}
