/*
 * Runs the furniture side of a shop visit. InitializeData does its work in a fixed order: connect
 * events, index the pieces by id, load or seed the save records, choose each piece's order, cost
 * and rewarded flag, sort, open the pieces and set the buttons. The dictionaries keyed by piece id
 * carry the results from one step to the next. After that, the two Get methods hand out offers
 * from the sorted list, and events from the items and buttons bring the pieces' state back into
 * the save.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Managers;

namespace Scripts.CafeStore;

/// <summary>
/// The coffee shop's furniture: at start it merges the built-in catalogue, the save record and the
/// remote catalogue text, restores the pieces that stand, hands the shop buttons the next pieces in
/// opening order, and writes the pieces' state back to the save record whenever it changes.
/// </summary>
public class FurnitureManager : Behaviour, IInitializable
{
    public CafeCameraManager? cafeCameraManager;
    public CafeScoreManager? cafeScoreManager;
    public CafeUIManager? cafeUIManager;
    public FurnitureDataHolder? furnitureDataHolder;
    /// <summary>
    /// In scene order until InitializeData sorts it by OrderIndex; NextOffer takes the first match,
    /// so this order decides what is offered next.
    /// </summary>
    public List<Furniture> furnitureList = new();
    public List<CafeItem> cafeItemList = new();
    public Template? furnitureOpenParticle;
    /// <summary>
    /// Holds the built-in catalogue text even when a remote text is in use; the text in use is
    /// MainStr.
    /// </summary>
    public string allIdsAndOrders = string.Empty;

    private readonly Dictionary<string, int> _furnitureIdOrder = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _furnitureIdCost = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _furnitureIdRewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Furniture> _furnitureIdClass = new(StringComparer.Ordinal);
    /// <summary>
    /// The records that stand for the save during the visit: filled on load, updated from the
    /// pieces at each save.
    /// </summary>
    private readonly Dictionary<string, FurnitureData> _furnitureIDSaveData = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts as the built-in catalogue and then takes in the saved records. Its keys decide which
    /// ids ChooseEffectiveValues looks at.
    /// </summary>
    private readonly Dictionary<string, FurnitureData> _furnitureIDLocalData = new(StringComparer.Ordinal);

    // The pieces in the scene's order: the save lists them so, whatever the opening order.
    private readonly List<Furniture> _scenePieces = new();
    private string _mainStr = string.Empty;

    public event EventHandler? OnInitializeCafeItems;

    public GameManager? GameManager { get; set; }

    public HapticManager? HapticManager { get; set; }

    public IReadOnlyDictionary<string, int> FurnitureIdOrder => _furnitureIdOrder;

    public FurnitureDataHolder? FurnitureDataHolder => furnitureDataHolder;

    public IReadOnlyList<CafeItem> CafeItemList => cafeItemList;

    /// <summary>The catalogue text read at start, as it was used.</summary>
    public string MainStr => _mainStr;

    public void Initialize()
    {
    }

    /// <summary>The whole start-up of a visit, once the save record is loaded.</summary>
    public void InitializeData()
    {
        // This method expects to run once per instance: it subscribes handlers and fills
        // dictionaries without undoing either, so a second run would make each change save twice.
        cafeScoreManager?.InitializeScoreManager(GameManager);
        cafeCameraManager?.Initialize();

        if (cafeUIManager is not null)
        {
            cafeUIManager.OnButtonsSet += SaveFurnitureDataToSaveManager;
        }

        foreach (var item in cafeItemList)
        {
            // Handlers run in the order they are added, so a change is saved before the check for
            // a completed shop.
            item.OnChangeActiveFurniture += SaveFurnitureDataToSaveManager;
            item.OnChangeActiveFurniture += CheckAvailableStoreItems;
        }

        if (furnitureDataHolder is not null)
        {
            foreach (var record in furnitureDataHolder.furnitureDataList)
            {
                if (record.Id is { } key)
                {
                    // The first record of a repeated id is kept, and records without an id are
                    // skipped.
                    _furnitureIDLocalData.TryAdd(key, record);
                }
            }
        }

        _scenePieces.Clear();
        _scenePieces.AddRange(furnitureList);
        foreach (var piece in _scenePieces)
        {
            // The first piece with an id is the one that lookups find; a later piece with the same
            // id also gets no animation handlers.
            if (!_furnitureIdClass.TryAdd(piece.ID, piece))
            {
                Log.Error($"FurnitureManager: two pieces of the shop share the id '{SafeText.Quote(piece.ID)}'; the second is left out of the save.");
                continue;
            }

            piece.OnOpenAnimationStarted += PlayOpenParticle;
            if (cafeUIManager is not null)
            {
                piece.OnOpenAnimationEnded += cafeUIManager.OpenButtons;
            }
        }

        // The id index has to be full by now: loading drops each saved record whose id is not in
        // it, so an earlier call would empty the save.
        LoadFurnitureDataFromSaveManager();
        // Loading sets the pieces itself only when the save already had records. With no save, or
        // on a first visit, this loop is what restores them.
        foreach (var (key, record) in _furnitureIDSaveData)
        {
            if (_furnitureIdClass.TryGetValue(key, out var piece))
            {
                piece.IsActive = record.IsActive;
                piece.IsOpened = record.IsOpened;
                piece.IsRewarded = record.IsRewarded;
            }
        }

        // Runs after loading, because an id missing from the catalogue text falls back to its
        // saved values.
        ChooseEffectiveValues(ReadCatalogueText());
        foreach (var piece in _scenePieces)
        {
            // A piece whose id has no chosen values keeps the ones it has. Where there are some,
            // the chosen rewarded flag replaces the one restored from the save above.
            if (_furnitureIdOrder.TryGetValue(piece.ID, out var order))
            {
                piece.OrderIndex = order;
                piece.Cost = _furnitureIdCost[piece.ID];
                piece.IsRewarded = _furnitureIdRewarded[piece.ID];
            }
        }

        // A stable sort: pieces of one order index keep the scene's order.
        var sorted = _scenePieces.OrderBy(static piece => piece.OrderIndex).ToList();
        furnitureList.Clear();
        furnitureList.AddRange(sorted);

        foreach (var item in cafeItemList)
        {
            OnInitializeCafeItems += item.Initialize;
            item.SubscribeCameraEvents(cafeCameraManager);
        }

        // Raised only now that the pieces have their final state, price and order, so an item's
        // Initialize can read them.
        OnInitializeCafeItems?.Invoke(this, EventArgs.Empty);
        foreach (var piece in furnitureList)
        {
            // Called on every piece, opened or not, so telling the two apart is left to Open.
            piece.Open();
        }

        if (cafeUIManager is not null)
        {
            // The buttons come last because an offer depends on both the sorted list and the
            // restored flags.
            cafeUIManager.InitializeButtons();
            cafeUIManager.SetButtons();
        }
    }

    /// <summary>The next piece to offer for money, or none; it is marked as offered.</summary>
    public Furniture? GetFurnitureForButton() => NextOffer(rewarded: false);

    /// <summary>The next piece to offer for a video, or none; it is marked as offered.</summary>
    public Furniture? GetFurnitureForRewardedButton() => NextOffer(rewarded: true);

    /// <summary>Writes every piece's state to the save record and the save file, in the scene's order.</summary>
    public void SaveFurnitureDataToSaveManager(object? sender, EventArgs args)
    {
        var list = new List<FurnitureData>(_scenePieces.Count);
        foreach (var piece in _scenePieces)
        {
            // A piece may have no record yet, for example on a first visit when the built-in list
            // lacks it; it gets one here and is saved from then on.
            if (!_furnitureIDSaveData.TryGetValue(piece.ID, out var record))
            {
                record = FromPiece(piece);
                _furnitureIDSaveData[piece.ID] = record;
            }

            piece.SetValuesToFurnitureData(record);
            // Pieces that share an id share a record, and this check, which compares references,
            // lists it once.
            if (!list.Contains(record))
            {
                list.Add(record);
            }
        }

        // Without an active save the records are still updated in memory, but nothing is written.
        if (GameManager?.ActiveSaveData is { } save)
        {
            save.SetFurnitureDataList(list);
            GameManager.SaveRecord();
        }
    }

    public void CheckAvailableStoreItems(object? sender, EventArgs args)
    {
        // One unopened piece ends the check, so the event goes out only when all of them are open;
        // an empty list also counts as complete.
        foreach (var piece in furnitureList)
        {
            if (!piece.IsOpened)
            {
                return;
            }
        }

        AnalyticsEvents.CoffeeShopAllItemsUnlocked();
    }

    public void PlayOpenParticle(object? sender, Transform piece)
    {
        HapticManager?.GiveSuccessHaptic();
        if (furnitureOpenParticle is not null)
        {
            // The effect appears half a unit above the piece's origin. The haptic does not depend
            // on it and plays even when no particle is set.
            EffectPool.For(GameObject.World).Spawn(furnitureOpenParticle, piece.Position + Vector3.UnitY * 0.5f);
        }
    }

    /// <summary>Authoring: the built-in catalogue becomes one record per scene piece, as the pieces are set.</summary>
    public void SetFurnitureData()
    {
        if (furnitureDataHolder is null)
        {
            return;
        }

        // The old catalogue is discarded, not merged. The new records are copies, so later changes
        // to a piece do not reach them.
        furnitureDataHolder.furnitureDataList.Clear();
        foreach (var piece in furnitureList)
        {
            furnitureDataHolder.furnitureDataList.Add(new FurnitureData(piece.ID, piece.OrderIndex, piece.Cost, piece.IsOpened, piece.IsActive, piece.IsRewarded));
        }
    }

    private static FurnitureData FromPiece(Furniture piece) =>
        new(piece.ID, piece.OrderIndex, piece.Cost, piece.IsOpened, piece.IsActive, piece.IsRewarded);

    private Furniture? NextOffer(bool rewarded)
    {
        // Returns the first piece in opening order that is not on a button, active or opened, is
        // of the wanted kind and has its requirements met. Setting InButton makes the next call
        // move on: with three free pieces for money, two calls give the first and then the second.
        // The flag is not cleared in this class.
        foreach (var piece in furnitureList)
        {
            if (!piece.InButton && !piece.IsActive && !piece.IsOpened && piece.IsRewarded == rewarded && piece.HasRequirements)
            {
                piece.InButton = true;
                return piece;
            }
        }

        return null;
    }

    private void LoadFurnitureDataFromSaveManager()
    {
        var save = GameManager?.ActiveSaveData;
        if (save is null)
        {
            foreach (var (key, record) in _furnitureIDLocalData)
            {
                // These are the catalogue's own record objects, not copies, so state saved during
                // such a visit is written into them.
                _furnitureIDSaveData[key] = record;
            }

            return;
        }

        if (save.FurnitureDataList.Count == 0)
        {
            // First visit: the built-in list is what the save keeps from now on.
            var builtIn = furnitureDataHolder?.furnitureDataList ?? new List<FurnitureData>();
            // Copies go into the save, so that later changes of state leave the built-in catalogue
            // as it was.
            save.SetFurnitureDataList(builtIn.Select(static r => new FurnitureData(r.Id, r.OrderIndex, r.Cost, r.IsOpened, r.IsActive, r.IsRewarded)));
            GameManager!.SaveRecord();
            // Reads the records back from the save, so the dictionary holds the same objects as
            // the save's list.
            foreach (var record in save.FurnitureDataList)
            {
                if (record.Id is { } key)
                {
                    _furnitureIDSaveData.TryAdd(key, record);
                }
            }

            return;
        }

        // Has to come before the loop below, which relies on each remaining record having an id.
        DropUnknownRecords(save.FurnitureDataList);
        foreach (var record in save.FurnitureDataList)
        {
            _furnitureIDSaveData.TryAdd(record.Id!, record);
        }

        foreach (var (key, record) in _furnitureIDSaveData)
        {
            // Adds saved ids that the built-in list lacks, so that ChooseEffectiveValues covers
            // them too.
            _furnitureIDLocalData[key] = record;
        }

        if (furnitureDataHolder is not null)
        {
            foreach (var record in furnitureDataHolder.furnitureDataList)
            {
                // A piece that is in the catalogue and the shop but not yet in the save starts
                // from a copy of its built-in record.
                if (record.Id is { } key && _furnitureIdClass.ContainsKey(key) && !_furnitureIDSaveData.ContainsKey(key))
                {
                    _furnitureIDSaveData[key] = new FurnitureData(key, record.OrderIndex, record.Cost, record.IsOpened, record.IsActive, record.IsRewarded);
                }
            }
        }

        foreach (var piece in _scenePieces)
        {
            if (_furnitureIDSaveData.TryGetValue(piece.ID, out var record))
            {
                piece.IsActive = record.IsActive;
                piece.IsOpened = record.IsOpened;
                piece.IsRewarded = record.IsRewarded;
            }
            else
            {
                // A piece in neither the save nor the catalogue is recorded with the values it has
                // in the scene.
                _furnitureIDSaveData[piece.ID] = FromPiece(piece);
            }
        }

        // Written at once, so dropped and added records reach the save even if nothing changes
        // during the visit.
        save.SetFurnitureDataList(_furnitureIDSaveData.Values);
        GameManager!.SaveRecord();
    }

    // A record with no id, or one naming no piece of the shop, cannot be restored; one warning names them all.
    private void DropUnknownRecords(List<FurnitureData> saved)
    {
        var dropped = new List<string>();
        saved.RemoveAll(record =>
        {
            if (record.Id is { } key && _furnitureIdClass.ContainsKey(key))
            {
                return false;
            }

            dropped.Add(record.Id is null ? "(no id)" : "'" + SafeText.Quote(record.Id) + "'");
            return true;
        });
        if (dropped.Count > 0)
        {
            Log.Warning($"FurnitureManager: the save lists {dropped.Count} furniture record(s) the shop has no piece for ({string.Join(", ", dropped)}); they are left out.");
        }
    }

    private Dictionary<string, FurnitureOverride> ReadCatalogueText()
    {
        var remote = new Dictionary<string, FurnitureOverride>(StringComparer.Ordinal);
        if (furnitureDataHolder is null)
        {
            return remote;
        }

        var builtIn = furnitureDataHolder.GetAllIdAndOrders();
        allIdsAndOrders = builtIn;
        var text = PublisherExtension.GetRemoteString(RemoteKeys.AllFurnitureDataVersionTwo, builtIn);
        // One bad record rejects the whole remote text. With 'a,1,50,0/b,2,-5,0/' the negative
        // cost of b also discards the 50 for a, and the built-in text is parsed instead. If that
        // fails as well, records is empty and the saved values apply.
        if (!FurnitureCatalogueText.TryParse(text, out var records, out var bad))
        {
            PublisherExtension.WarnOnce(RemoteKeys.AllFurnitureDataVersionTwo, $"The remote value of {RemoteKeys.AllFurnitureDataVersionTwo} has a bad record \"{SafeText.Quote(bad ?? string.Empty)}\"; every piece keeps the built-in catalogue.");
            text = builtIn;
            FurnitureCatalogueText.TryParse(text, out records, out _);
        }

        _mainStr = text;
        foreach (var (key, value) in records)
        {
            // Ids that no piece of the shop carries are ignored.
            if (_furnitureIdClass.ContainsKey(key))
            {
                remote[key] = value;
            }
        }

        return remote;
    }

    private void ChooseEffectiveValues(Dictionary<string, FurnitureOverride> remote)
    {
        foreach (var key in _furnitureIDLocalData.Keys)
        {
            // The catalogue text wins over the save, and the save over the piece's own values. If
            // the text prices a piece at 300 and the save at 250, it costs 300; if the text leaves
            // the piece out, it costs 250.
            if (remote.TryGetValue(key, out var value))
            {
                Set(key, value.OrderIndex, value.Cost, value.IsRewarded);
            }
            else if (_furnitureIDSaveData.TryGetValue(key, out var saved))
            {
                Set(key, saved.OrderIndex, saved.Cost, saved.IsRewarded);
            }
            else if (_furnitureIdClass.TryGetValue(key, out var piece))
            {
                Set(key, piece.OrderIndex, piece.Cost, piece.IsRewarded);
            }
        }
    }

    private void Set(string key, int order, int cost, bool rewarded)
    {
        // The three dictionaries are filled together, so a key found in one can be read from the
        // others without a check, as InitializeData does.
        _furnitureIdOrder[key] = order;
        _furnitureIdCost[key] = cost;
        _furnitureIdRewarded[key] = rewarded;
    }
}
