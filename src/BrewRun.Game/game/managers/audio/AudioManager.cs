using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using OstrelCore.Scripts.Managers;

namespace Scripts.Managers;

/// <summary>
/// Plays the game's sounds by name on three sources (effects, music, interface) and keeps the two
/// looping sounds, pouring and cash stacking, going for as long as the game keeps asking for them.
/// <see cref="DisableAudio"/> silences it all.
/// </summary>
public class AudioManager : Behaviour, IInitializable
{
    public const string UnknownClipMessage = "Given audio clip name doesn't exist in Audio Manager";

    /// <summary>Seconds a looping sound keeps playing after the last request for it.</summary>
    public const float LoopKeepAliveSeconds = 0.2f;

    public const float MinRandomPitch = 0.95f;
    public const float MaxRandomPitch = 1.05f;

    public List<AudioClip> sFXClipList = new();
    public List<AudioClip> soundTrackClipList = new();
    public List<AudioClip> uiClipList = new();

    public AudioSource? sfxAudioSource;
    public AudioSource? soundTrackAudioSource;
    public AudioSource? uiAudioSource;
    public AudioSource? liquidAudioSource;
    public AudioSource? bonusCashStackSource;

    private readonly LoopKeepAlive _pouring = new();
    private readonly LoopKeepAlive _stacking = new();

    private bool _disableAudio;

    public event EventHandler? OnSfxAudioClipStarted;

    public event EventHandler? OnSoundTrackAudioClipStarted;

    public event EventHandler? OnUIAudioClipStarted;

    public Dictionary<string, AudioClip> SfxClipNameAudioDict { get; } = new();

    public Dictionary<string, AudioClip> SoundTrackClipNameAudioDict { get; } = new();

    public Dictionary<string, AudioClip> UIClipNameAudioDict { get; } = new();

    /// <summary>All sound off: switching it on stops every source; switching it off readies the loops for the next request.</summary>
    public bool DisableAudio
    {
        get => _disableAudio;
        set
        {
            _disableAudio = value;
            if (value)
            {
                Require(soundTrackAudioSource, "Sound track").Stop();
                Require(sfxAudioSource, "SFX").Stop();
                Require(uiAudioSource, "UI").Stop();
                StopLoop(Require(liquidAudioSource, "Liquid"));
                StopLoop(Require(bonusCashStackSource, "Bonus cash stack"));
            }
            else
            {
                LoopAudioSources();
            }
        }
    }

    public void Initialize()
    {
        FillClipDict(sFXClipList, SfxClipNameAudioDict);
        FillClipDict(soundTrackClipList, SoundTrackClipNameAudioDict);
        FillClipDict(uiClipList, UIClipNameAudioDict);
        LoopAudioSources();
    }

    public void PlaySfxAudio(string name, bool changePitch)
    {
        if (_disableAudio)
        {
            return;
        }

        OnSfxAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(SfxClipNameAudioDict, name);
        var source = Require(sfxAudioSource, "SFX");
        source.Pitch = changePitch ? EngineRandom.Range(MinRandomPitch, MaxRandomPitch) : 1f;
        source.PlayOneShot(clip);
    }

    public void PlaySoundTrackAudio(string name)
    {
        if (_disableAudio)
        {
            return;
        }

        OnSoundTrackAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(SoundTrackClipNameAudioDict, name);
        var source = Require(soundTrackAudioSource, "Sound track");
        source.Clip = clip;
        source.Play();
    }

    public void StopSoundTrackAudio() => Require(soundTrackAudioSource, "Sound track").Stop();

    public void PlayUIAudio(string name)
    {
        if (_disableAudio)
        {
            return;
        }

        OnUIAudioClipStarted?.Invoke(this, EventArgs.Empty);
        var clip = Find(UIClipNameAudioDict, name);
        Require(uiAudioSource, "UI").PlayOneShot(clip);
    }

    /// <summary>Asked every frame while a cup is filled: the pour sounds on and falls silent shortly after the last call.</summary>
    public void PlayPouringSound() => KeepLoopAlive(liquidAudioSource, "Liquid", _pouring);

    public void StopPouringSound() => Require(liquidAudioSource, "Liquid").Mute = true;

    /// <summary>Asked at every rank of the finish ladder, so ranks reached in quick succession share one loop.</summary>
    public void PlayBonusCashStackSound() => KeepLoopAlive(bonusCashStackSource, "Bonus cash stack", _stacking);

    public void StopBonusCashStackSound() => Require(bonusCashStackSource, "Bonus cash stack").Mute = true;

    /// <summary>Gives the two looping sources their clips, muted and looping, ready to be unmuted by a request.</summary>
    public void LoopAudioSources()
    {
        PrepareLoop(Require(liquidAudioSource, "Liquid"), AudioClipHelper.SfxLiquidPoured);
        PrepareLoop(Require(bonusCashStackSource, "Bonus cash stack"), AudioClipHelper.SfxCashStacking);
    }

    /// <summary>Stops (true) or plays (false) every source's own clip; music, effects and interface sounds alike.</summary>
    public void StopAndPlayAllAudioSources(bool isTrue)
    {
        var sources = new[] { sfxAudioSource, soundTrackAudioSource, uiAudioSource, liquidAudioSource, bonusCashStackSource };
        foreach (var source in sources)
        {
            if (source is null)
            {
                continue;
            }

            if (isTrue)
            {
                source.Stop();
            }
            else if (source.Clip is not null)
            {
                source.Play();
            }
        }
    }

    // Where the routine each loop once ran stepped its timer, near the frame's end: after the
    // frame's requests, which come from the run's steps and updates.
    protected override void LateUpdate()
    {
        var deltaTime = GameObject.World.Time.DeltaTime;
        if (_pouring.Step(deltaTime))
        {
            StopPouringSound();
        }

        if (_stacking.Step(deltaTime))
        {
            StopBonusCashStackSound();
        }
    }

    // Switched off, the manager counts no loop down; they go quiet and restart on the next request.
    protected override void OnDisable()
    {
        _pouring.Reset();
        _stacking.Reset();
        liquidAudioSource?.Stop();
        bonusCashStackSource?.Stop();
    }

    private static void FillClipDict(List<AudioClip> clips, Dictionary<string, AudioClip> dict)
    {
        foreach (var clip in clips)
        {
            if (!dict.TryAdd(clip.Name, clip))
            {
                throw new ArgumentException($"Audio clip \"{clip.Name}\" is given twice to Audio Manager.");
            }
        }
    }

    private static AudioClip Find(Dictionary<string, AudioClip> dict, string name) =>
        dict.TryGetValue(name, out var clip) ? clip : throw new ArgumentException(UnknownClipMessage);

    private static AudioSource Require(AudioSource? source, string what) =>
        source ?? throw new InvalidOperationException($"{what} audio source not found! From AudioManager!");

    // The loop starts only if it is not already going, so requests every frame never restart the clip.
    private void KeepLoopAlive(AudioSource? loopSource, string what, LoopKeepAlive keepAlive)
    {
        if (_disableAudio)
        {
            return;
        }

        var source = Require(loopSource, what);
        if (!source.IsPlaying)
        {
            source.Play();
        }

        source.Mute = false;
        keepAlive.Request();
    }

    private static void StopLoop(AudioSource source)
    {
        source.Mute = true;
        source.Stop();
    }

    private void PrepareLoop(AudioSource source, string clipName)
    {
        source.Clip = Find(SfxClipNameAudioDict, clipName);
        source.Mute = true;
        source.Loop = true;
    }
}
