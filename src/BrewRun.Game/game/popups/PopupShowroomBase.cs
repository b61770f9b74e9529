using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;
using Scripts.Managers;
using Scripts.Rewards;
using Scripts.Skins;

namespace Scripts.Popups;

/// <summary>
/// A popup that announces a newly reached skin and shows it turning in 3D: the item is copied
/// under <see cref="showRoomObjectSpawnParent"/> into the "PopupItem" render layer, which only the
/// popup's own camera draws (into the picture on the card). The three kinds of skin each have one.
/// </summary>
public abstract class PopupShowroomBase : PopupBase
{
    public const float NoVideoSeconds = 2f;

    public Transform? showRoomObjectSpawnParent;

    /// <summary>The short "no video right now" line on the card; hidden until a video could not play.</summary>
    public GameObject? noVideoNotice;

    private Routine? _noVideoRoutine;
    private Template? _preparedItem;
    private GameObject? _preparedCopy;

    /// <summary>The 3D item on show, if any.</summary>
    public GameObject? SpawnedShowRoomObject { get; private set; }

    /// <summary>
    /// Builds ahead, with the popup, the item the showroom of <paramref name="levelNumber"/> will
    /// show, so opening the popup does not build it. Nothing in the base: a kind whose item is a
    /// template prepares it with <see cref="PrepareItem"/>.
    /// </summary>
    public virtual void PrepareFor(int levelNumber)
    {
    }

    /// <summary>Builds a copy of <paramref name="item"/> in place, switched off, for <see cref="SetShowroom"/> to show instead of building one.</summary>
    protected void PrepareItem(Template item)
    {
        if (EngineObject.Exists(_preparedCopy))
        {
            Destroy(_preparedCopy);
        }

        _preparedItem = item;
        _preparedCopy = item.Instantiate(showRoomObjectSpawnParent ?? Transform);
        MoveToPopupLayer(_preparedCopy);
        _preparedCopy.SetActive(false);
    }

    /// <summary>Replaces the item on show with a copy of <paramref name="item"/> (the one prepared, when it is of that item), moved with all below it into the popup's render layer.</summary>
    public virtual void SetShowroom(Template item)
    {
        if (EngineObject.Exists(SpawnedShowRoomObject))
        {
            Destroy(SpawnedShowRoomObject);
        }

        var parent = showRoomObjectSpawnParent ?? Transform;
        GameObject copy;
        if (_preparedItem == item && EngineObject.Exists(_preparedCopy))
        {
            copy = _preparedCopy!;
            copy.SetActive(true);
        }
        else
        {
            copy = item.Instantiate(parent);
            MoveToPopupLayer(copy);
        }

        _preparedItem = null;
        _preparedCopy = null;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        SpawnedShowRoomObject = copy;
    }

    /// <summary>Puts <paramref name="obj"/> and every object below it into the "PopupItem" layer.</summary>
    public static void MoveToPopupLayer(GameObject obj)
    {
        obj.Layer = RenderLayers.NameToLayer(PopupLayerKey);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            MoveToPopupLayer(transform.GetChild(i).GameObject);
        }
    }

    /// <summary>The catalogue's record of the skin that belongs to <paramref name="levelNumber"/>, or none.</summary>
    protected static T? RecordOfLevel<T>(BaseSkinProgressData<T>? catalogue, int levelNumber)
        where T : BaseSkinProgress =>
        catalogue is not null && catalogue.GetSkinsOrAuthored().TryGetValue(levelNumber, out var key) ? catalogue.GetSkin(key) : null;

    /// <summary>The catalogue's record of the skin that belongs to the level just won; none (with an error) when no skin does.</summary>
    protected T? RecordOfWonLevel<T>(BaseSkinProgressData<T>? catalogue)
        where T : BaseSkinProgress
    {
        var levelNumber = GameManager?.ActiveSaveData?.LevelNumber ?? 0;
        if (RecordOfLevel(catalogue, levelNumber) is { } record)
        {
            return record;
        }

        Log.Error($"{GetType().Name}: level {levelNumber} has no skin of this kind; the showroom closes.");
        return null;
    }

    /// <summary>Asks for a video that grants this popup's reward; when none can play, says so and leaves the buttons as they were.</summary>
    protected void RequestRewardedClaim(string key)
    {
        if (!EngineObject.Exists(AdsManager.Instance))
        {
            return;
        }

        if (!AdsManager.Instance!.PlayRewardedAd(new RewardPopup(this, key)))
        {
            ShowNoVideo();
        }
    }

    protected void ShowNoVideo()
    {
        if (noVideoNotice is null)
        {
            return;
        }

        noVideoNotice.SetActive(true);
        StopCoroutine(_noVideoRoutine);
        _noVideoRoutine = StartCoroutine(HideNoVideo(noVideoNotice));
    }

    /// <summary>A popup built for a level without its skin closes at once, so the queue behind it goes on.</summary>
    protected void CloseUnbuilt()
    {
        StartCoroutine(CloseNextFrame());
    }

    private IEnumerator CloseNextFrame()
    {
        yield return null;
        OnPopupClosed();
    }

    private static IEnumerator HideNoVideo(GameObject notice)
    {
        yield return new WaitForSeconds(NoVideoSeconds);
        notice.SetActive(false);
    }
}
