using System.Collections;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Rewards;

namespace Scripts.PaintName;

/// <summary>
/// Paint your name: opens the painting screen, keeps the stored picture and restores it, saves a
/// new one (behind a rewarded video when the remote switches say so) and shows it on every name
/// label. The stored picture is held in memory once it has been read and checked, so closing
/// without saving never reads the file again.
/// </summary>
public class PaintNameManager : Behaviour, IInitializable
{
    public const string FirstSaveNameRemoteKey = RemoteKeys.EnablePaintSaveRewardedOnlyOnce;
    public const bool DefaultFirstSaveName = false;
    public const string ActiveRewardRemoteKey = RemoteKeys.EnablePaintNameRewardedAd;
    public const bool DefaultActiveReward = true;

    /// <summary>How long painting stays off after opening, so the press that opened the screen leaves no stroke.</summary>
    public const float OpenGraceSeconds = 0.2f;

    public static readonly int BaseMap = Material.BaseMapId;

    public PaintNameUIManager? paintNameUIManager;

    /// <summary>The card's view, shown while painting: the image stands where a paint camera would (see <see cref="Painter"/>).</summary>
    public GameObject? cameraPaint;

    /// <summary>The blank card's picture.</summary>
    public Texture2D? blankCard;

    /// <summary>The painting surface.</summary>
    public Painter? currentPainter;

    private readonly List<NameCardListener> _snapshot = new();
    private Texture2D? _transitionTexture2D;
    private Texture2D? _closeTexture2D;
    private Texture2D? _ereaseTexture2D;
    private float _enterTime;
    private bool _built;

    /// <summary>A new name has been saved.</summary>
    public event EventHandler? OnChangeName;

    public GameManager? GameManager { get; set; }

    public InputManager? InputManager { get; set; }

    /// <summary>A painted name exists (loaded or saved); it never turns back within a scene.</summary>
    public bool UsedNamePaint { get; private set; }

    /// <summary>The level number from which the paint-name button shows.</summary>
    public int OpenLevelIndex { get; set; } = 2;

    /// <summary>The enabled name labels; each joins when enabled and leaves when disabled.</summary>
    public List<NameCardListener> SubscribeList { get; } = new();

    /// <summary>What the name labels show: the stored picture as their main texture.</summary>
    public Material? CurrentMat { get; private set; }

    /// <summary>Whether the painting screen is open.</summary>
    public bool IsOpen { get; private set; }

    public void Initialize()
    {
    }

    public void InitializeData()
    {
        if (paintNameUIManager is { } screen)
        {
            screen.OnClearName += ClearNameTexture2D;
            screen.OnSaveAndClose += SaveAndClose;
            screen.OnClose += ClosePainter;
            screen.GameManager = GameManager;
            screen.SetActivateUIStatus(false);
        }

        cameraPaint?.SetActive(false);
        BuildSystem();
    }

    /// <summary>
    /// Makes the working pictures from the blank card and, when a stored picture exists, shows it
    /// on the surface and the labels. The stored bytes were checked against the card's size as they were read.
    /// </summary>
    public void BuildSystem()
    {
        if (_built)
        {
            return;
        }

        var blank = blankCard ?? throw new InvalidOperationException("I can't find the reminder object.");
        _ereaseTexture2D = ReadExternalTexture(blank);
        _closeTexture2D = ReadExternalTexture(blank);
        _transitionTexture2D = ReadExternalTexture(blank);
        _transitionTexture2D.Name = "PaintedName";
        CurrentMat = new Material("PaintedName") { MainTexture = _transitionTexture2D };
        _built = true;

        var stored = GameManager?.ActiveSaveData?.ImageByteArray ?? [];
        if (stored.Length > 0)
        {
            if (stored.Length == _transitionTexture2D.RawDataLength)
            {
                _transitionTexture2D.LoadRawTextureData(stored);
                _transitionTexture2D.Apply(updateMipmaps: false);
                currentPainter?.SetTexture(_transitionTexture2D);
                UsedNamePaint = true;
            }
            else
            {
                Log.Warning($"The stored painted name does not fit the {blank.Width}×{blank.Height} card; no name is shown.");
            }
        }

        currentPainter?.GameObject.SetActive(false);
    }

    /// <summary>A copy of a picture with its size and mip chain, bytes as they are.</summary>
    public static Texture2D ReadExternalTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var copy = new Texture2D(texture.Width, texture.Height, texture.MipCount > 1) { Name = texture.Name + " (Copy)" };
        copy.LoadRawTextureData(texture.RawData);
        copy.Apply(updateMipmaps: false);
        return copy;
    }

    public void OpenPainter()
    {
        var painter = currentPainter;
        painter?.GameObject.SetActive(true);
        StartCoroutine(EnablePaintingAfterGrace());
        cameraPaint?.SetActive(true);
        paintNameUIManager?.SetActivateUIStatus(true);
        paintNameUIManager?.CheckButtonReward();
        IsOpen = true;

        _enterTime = Time.TimeSinceStart;
        AnalyticsEvents.PaintNameScreenOpened();
        if (InputManager is not null)
        {
            InputManager.DisableInput = true;
        }
    }

    /// <summary>The close button: unsaved strokes give way to the stored picture, and the screen hands back to the run.</summary>
    public void ClosePainter(object? sender, EventArgs args)
    {
        var gameManager = GameManager ?? throw new InvalidOperationException("I can't find Game Manager");
        _ = gameManager.ActiveSaveData ?? throw new InvalidOperationException("I can't find Active Save Data");

        // The picture checked at start-up or written by the last save, never the file read again.
        if (UsedNamePaint && _transitionTexture2D is not null && _closeTexture2D is not null)
        {
            _closeTexture2D.LoadRawTextureData(_transitionTexture2D.RawData);
            _closeTexture2D.Apply(updateMipmaps: false);
            currentPainter?.SetTexture(_closeTexture2D);
        }

        HideScreen();
        var ui = gameManager.UIManager ?? throw new InvalidOperationException("I can't find UI Manager");
        ui.SetEarlyGameStatus(true);
        var input = InputManager ?? throw new InvalidOperationException("I can't find Input Manager");
        input.DisableInput = false;
        SendClosed();
    }

    /// <summary>The save buttons: behind a rewarded video when one is asked for, else at once.</summary>
    public void SaveAndClose(object? sender, EventArgs args)
    {
        if (IsRewardedSavingEnabled() && CheckJustFirstReward())
        {
            PlayRewardThenSave();
            return;
        }

        SaveAndClose();
    }

    /// <summary>Stores the painting, hands the screen back to the run and shows the name on every label.</summary>
    public void SaveAndClose()
    {
        SaveTexture();
        if (InputManager is not null)
        {
            InputManager.DisableInput = false;
        }

        paintNameUIManager?.CheckButtonReward();
        HideScreen();
        GameManager?.UIManager?.SetEarlyGameStatus(true);

        var record = GameManager?.ActiveSaveData;
        if (record is not null && PublisherExtension.GetRemoteBool(FirstSaveNameRemoteKey, DefaultFirstSaveName) && record.ActiveRewardForPaintName)
        {
            record.SetActiveRewardForPaintName(false);
            GameManager!.SaveRecord();
        }

        SendClosed();
        UsedNamePaint = true;
        FireOnChangeName();
    }

    public void ClearNameTexture2D(object? sender, EventArgs args) => Clear();

    /// <summary>Back to the blank card.</summary>
    public void Clear()
    {
        if (_ereaseTexture2D is not null)
        {
            currentPainter?.Clear(_ereaseTexture2D);
        }
    }

    /// <summary>
    /// Whether saving asks for a video: with "only once" on, until the first rewarded save of this
    /// player; otherwise once in every level.
    /// </summary>
    public bool CheckJustFirstReward()
    {
        if (PublisherExtension.GetRemoteBool(FirstSaveNameRemoteKey, DefaultFirstSaveName))
        {
            return GameManager?.ActiveSaveData?.ActiveRewardForPaintName ?? true;
        }

        return GameManager?.LevelManager?.CurrentLevel is not { IsRewardedWatched: true };
    }

    /// <summary>Whether saving may ask for a video at all.</summary>
    public static bool IsRewardedSavingEnabled() => PublisherExtension.GetRemoteBool(ActiveRewardRemoteKey, DefaultActiveReward);

    /// <summary>Asks for the video; without an advertisement manager nothing happens and the screen stays open.</summary>
    public void PlayRewardThenSave() => AdsManager.Instance?.PlayRewardedAd(new RewardPaintName(this));

    /// <summary>Writes the painting to the save record (its own file, atomically) and the record's JSON, and puts it on the labels' picture.</summary>
    public void SaveTexture()
    {
        var record = GameManager?.ActiveSaveData ?? throw new InvalidOperationException("I can't find Active Save Data");
        var painter = currentPainter ?? throw new InvalidOperationException("I can't find the painter.");
        if (GameManager.InGameSaveManager is null)
        {
            throw new InvalidOperationException("I can't find InGameSaveManager");
        }

        var painted = painter.GetPaintTexture();
        var bytes = painted.GetRawTextureData();
        record.ImageByteArray = bytes;
        GameManager.SaveRecord();

        if (_transitionTexture2D is not null && bytes.Length == _transitionTexture2D.RawDataLength)
        {
            _transitionTexture2D.LoadRawTextureData(bytes);
            _transitionTexture2D.Apply(updateMipmaps: false);
        }
    }

    public void AddSubscribe(NameCardListener listener)
    {
        if (!SubscribeList.Contains(listener))
        {
            SubscribeList.Add(listener);
        }
    }

    public void RemoveSubscribe(NameCardListener listener) => SubscribeList.Remove(listener);

    /// <summary>
    /// Every label is told through a copy of the list, so a label that leaves (or a new one that
    /// joins) while they are told changes nothing for the others.
    /// </summary>
    public void ForEachSubscriberSnapshot(Action<NameCardListener> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _snapshot.Clear();
        _snapshot.AddRange(SubscribeList);
        try
        {
            foreach (var listener in _snapshot)
            {
                action(listener);
            }
        }
        finally
        {
            _snapshot.Clear();
        }
    }

    private void FireOnChangeName()
    {
        ForEachSubscriberSnapshot(static listener => listener.SetName());
        OnChangeName?.Invoke(this, EventArgs.Empty);
    }

    private void HideScreen()
    {
        IsOpen = false;
        currentPainter?.CloseHitScreen();
        currentPainter?.GameObject.SetActive(false);
        paintNameUIManager?.SetActivateUIStatus(false);
        cameraPaint?.SetActive(false);
    }

    private void SendClosed()
    {
        var seconds = Time.TimeSinceStart - _enterTime;
        AnalyticsEvents.PaintNameScreenClosed((int)Math.Round(seconds, MidpointRounding.ToEven));
        _enterTime = 0f;
    }

    private IEnumerator EnablePaintingAfterGrace()
    {
        currentPainter?.CloseHitScreen();
        yield return new WaitForSeconds(OpenGraceSeconds);
        if (IsOpen)
        {
            currentPainter?.OpenHitScreen();
        }
    }
}
