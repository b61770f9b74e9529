/*
 * Gives the shared catalogue logic the hand skins' remote key and starting key, Normal.
 */
using Scripts.Keys;

namespace Scripts.Skins;

/// <summary>The hand-skin catalogue.</summary>
public class HandSkinProgressData : BaseSkinProgressData<HandSkinProgress>
{
    public override string RemoteKey => RemoteKeys.SkinHandProgressVariables;

    protected override string NormalKey => nameof(HandTypes.Normal);
}
