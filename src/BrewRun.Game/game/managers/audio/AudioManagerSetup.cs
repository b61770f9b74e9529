using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;

namespace Scripts.Managers;

/// <summary>
/// The audio manager as the gameplay scene has it: one child object per source, and a clip for
/// every name of <see cref="AudioClipHelper"/>. A clip's length is how long the host's sound for it
/// lasts; the loops are the length of one repeat.
/// </summary>
public static class AudioManagerSetup
{
    /// <summary>Room for overlapping effect sounds: a bonus run with 400 cups overlaps about 100 at its peak.</summary>
    public const int SfxOverlap = 128;

    private static readonly (string Name, float Seconds)[] SfxClips =
    [
        (AudioClipHelper.SfxCupCollected, 0.16f),
        (AudioClipHelper.SfxSleeveAdded, 0.24f),
        (AudioClipHelper.SfxLidClose, 0.14f),
        (AudioClipHelper.SfxCrashedObstacle, 0.45f),
        (AudioClipHelper.SfxCupUpgraded, 0.75f),
        (AudioClipHelper.SfxCupSell, 0.8f),
        (AudioClipHelper.SfxFreeHand, 0.3f),
        (AudioClipHelper.SfxBonusHandCollectCup, 0.42f),
        (AudioClipHelper.SfxLevelEnded, 1.2f),
        (AudioClipHelper.SfxNewHighScore, 1.7f),
        (AudioClipHelper.SfxNewSkinUnlocked, 1.1f),
        (AudioClipHelper.SfxLiquidPoured, 1.5f),
        (AudioClipHelper.SfxCashStacking, 1f),
        (AudioClipHelper.SfxNewFurnitureUnlocked, 1.1f),
    ];

    private static readonly (string Name, float Seconds)[] UIClips =
    [
        (AudioClipHelper.UIButtonClicked, 0.06f),
    ];

    public static AudioManager Build(string name = "AudioManager")
    {
        var audioObject = new GameObject(name);
        var audioManager = audioObject.AddComponent<AudioManager>();
        audioManager.sfxAudioSource = Source(audioObject, "SFX Source", 1f);
        // The bonus run's coins overlap on this source; room for them is made here, with the manager.
        audioManager.sfxAudioSource.EnsureOneShotCapacity(SfxOverlap);
        audioManager.soundTrackAudioSource = Source(audioObject, "Sound Track Source", 0.6f);
        audioManager.uiAudioSource = Source(audioObject, "UI Source", 0.8f);
        audioManager.liquidAudioSource = Source(audioObject, "Liquid Source", 0.8f);
        audioManager.bonusCashStackSource = Source(audioObject, "Bonus Cash Stack Source", 0.8f);
        AddClips(audioManager.sFXClipList, SfxClips);
        AddClips(audioManager.uiClipList, UIClips);
        return audioManager;
    }

    private static AudioSource Source(GameObject parent, string name, float volume)
    {
        var source = new GameObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    private static void AddClips(List<AudioClip> list, (string Name, float Seconds)[] clips)
    {
        foreach (var (name, seconds) in clips)
        {
            list.Add(new AudioClip(name, seconds));
        }
    }
}
