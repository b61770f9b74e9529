/*
 * Turns one ActiveSaveData into a single JSON object on a writer the caller supplies. Write walks
 * the record from top to bottom, and each helper it calls puts out one whole property, name and
 * value together, so the order of the calls is the order in the text. The instance holds only
 * encoded names and a float converter, which are set at construction and not changed by a write,
 * so one instance serves save after save. Null lists and null entries are written as JSON null
 * rather than skipped; ActiveSaveData.OnDeserialized turns a null list into an empty one when the
 * text is read back.
 */
using System.Text.Json;
using OstrelCore.Scripts.Save;
using OstrelCore.Scripts.Score;
using Scripts.CafeStore;

namespace Scripts.Managers;

/// <summary>
/// Writes the save record as the file holds it: every member in the record's order under its own
/// name, the nested upgrades and furniture pieces likewise, floats in the shortest form marked as
/// floats. The serializer writes the same (a test holds the two together) but keeps per-call state
/// for the nesting; written here with names encoded when the save manager is made, a save
/// allocates nothing.
/// </summary>
internal sealed class ActiveSaveDataJson
{
    /// <summary>
    /// Formats the float members that go through WriteFloat: HighScore, LandOfCoffeeShopScorePoint
    /// and each upgrade's UpgradeCost.
    /// </summary>
    private readonly FloatJsonConverter _floats = new();

    /// <summary>
    /// Because nameof supplies the text, renaming a property of the record also renames its key in
    /// the file, and a save written under the old key no longer matches the property.
    /// </summary>
    private readonly JsonEncodedText _version = JsonEncodedText.Encode(nameof(ActiveSaveData.Version));
    private readonly JsonEncodedText _levelNumber = JsonEncodedText.Encode(nameof(ActiveSaveData.LevelNumber));
    private readonly JsonEncodedText _levelIndex = JsonEncodedText.Encode(nameof(ActiveSaveData.LevelIndex));
    private readonly JsonEncodedText _score = JsonEncodedText.Encode(nameof(ActiveSaveData.Score));
    private readonly JsonEncodedText _isRandom = JsonEncodedText.Encode(nameof(ActiveSaveData.IsRandom));
    private readonly JsonEncodedText _upgradeList = JsonEncodedText.Encode(nameof(ActiveSaveData.UpgradeList));
    private readonly JsonEncodedText _previousLevelIndexList = JsonEncodedText.Encode(nameof(ActiveSaveData.PreviousLevelIndexList));
    private readonly JsonEncodedText _furnitureDataList = JsonEncodedText.Encode(nameof(ActiveSaveData.FurnitureDataList));
    private readonly JsonEncodedText _unlockedSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.UnlockedSkinList));
    private readonly JsonEncodedText _unlockedHandSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.UnlockedHandSkinList));
    private readonly JsonEncodedText _unlockedRecipeSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.UnlockedRecipeSkinList));
    private readonly JsonEncodedText _boughtSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.BoughtSkinList));
    private readonly JsonEncodedText _boughtHandSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.BoughtHandSkinList));
    private readonly JsonEncodedText _boughtRecipeSkinList = JsonEncodedText.Encode(nameof(ActiveSaveData.BoughtRecipeSkinList));
    private readonly JsonEncodedText _lastSkinProgressIndex = JsonEncodedText.Encode(nameof(ActiveSaveData.LastSkinProgressIndex));
    private readonly JsonEncodedText _selectedSkinKey = JsonEncodedText.Encode(nameof(ActiveSaveData.SelectedSkinKey));
    private readonly JsonEncodedText _selectedHandSkinKey = JsonEncodedText.Encode(nameof(ActiveSaveData.SelectedHandSkinKey));
    private readonly JsonEncodedText _selectedRecipeSkinKey = JsonEncodedText.Encode(nameof(ActiveSaveData.SelectedRecipeSkinKey));
    private readonly JsonEncodedText _activeRewardForPaintName = JsonEncodedText.Encode(nameof(ActiveSaveData.ActiveRewardForPaintName));
    private readonly JsonEncodedText _highScore = JsonEncodedText.Encode(nameof(ActiveSaveData.HighScore));
    private readonly JsonEncodedText _landOfCoffeeShopScorePoint = JsonEncodedText.Encode(nameof(ActiveSaveData.LandOfCoffeeShopScorePoint));
    private readonly JsonEncodedText _currentBuckSetID = JsonEncodedText.Encode(nameof(ActiveSaveData.CurrentBuckSetID));
    private readonly JsonEncodedText _hapticDisabled = JsonEncodedText.Encode(nameof(ActiveSaveData.HapticDisabled));
    private readonly JsonEncodedText _soundDisabled = JsonEncodedText.Encode(nameof(ActiveSaveData.SoundDisabled));
    private readonly JsonEncodedText _ratingPopupShown = JsonEncodedText.Encode(nameof(ActiveSaveData.RatingPopupShown));

    /// <summary>
    /// Keys inside each upgrade object, encoded once and reused for every element of the list.
    /// </summary>
    private readonly JsonEncodedText _name = JsonEncodedText.Encode(nameof(Upgrade.Name));
    private readonly JsonEncodedText _upgradeLevel = JsonEncodedText.Encode(nameof(Upgrade.UpgradeLevel));
    private readonly JsonEncodedText _costMultiplier = JsonEncodedText.Encode(nameof(Upgrade.CostMultiplier));
    private readonly JsonEncodedText _upgradeCost = JsonEncodedText.Encode(nameof(Upgrade.UpgradeCost));

    /// <summary>
    /// Keys inside each furniture object; like the upgrade keys, they follow any rename in the
    /// class they come from.
    /// </summary>
    private readonly JsonEncodedText _id = JsonEncodedText.Encode(nameof(FurnitureData.Id));
    private readonly JsonEncodedText _orderIndex = JsonEncodedText.Encode(nameof(FurnitureData.OrderIndex));
    private readonly JsonEncodedText _cost = JsonEncodedText.Encode(nameof(FurnitureData.Cost));
    private readonly JsonEncodedText _isOpened = JsonEncodedText.Encode(nameof(FurnitureData.IsOpened));
    private readonly JsonEncodedText _isActive = JsonEncodedText.Encode(nameof(FurnitureData.IsActive));
    private readonly JsonEncodedText _isRewarded = JsonEncodedText.Encode(nameof(FurnitureData.IsRewarded));

    /// <summary>
    /// The writer must stand where a value may begin. Nothing here resets or disposes it, so a
    /// caller that reuses a writer has to reset it before the next record, since a validating
    /// writer refuses a second root object. A property added to the record needs a name field above
    /// and a line here; the compiler does not ask for either. The painted image is left out because
    /// the record marks it as ignored and stores it through its own file manager.
    /// </summary>
    public void Write(Utf8JsonWriter json, ActiveSaveData record)
    {
        json.WriteStartObject();
        // A null string still produces its property with the value null, here and for the three
        // selected skin keys below.
        json.WriteString(_version, record.Version);
        json.WriteNumber(_levelNumber, record.LevelNumber);
        json.WriteNumber(_levelIndex, record.LevelIndex);
        json.WriteNumber(_score, record.Score);
        json.WriteBoolean(_isRandom, record.IsRandom);
        WriteUpgrades(json, record.UpgradeList);
        WriteLevels(json, record.PreviousLevelIndexList);
        WriteFurniture(json, record.FurnitureDataList);
        WriteKeys(json, _unlockedSkinList, record.UnlockedSkinList);
        WriteKeys(json, _unlockedHandSkinList, record.UnlockedHandSkinList);
        WriteKeys(json, _unlockedRecipeSkinList, record.UnlockedRecipeSkinList);
        WriteKeys(json, _boughtSkinList, record.BoughtSkinList);
        WriteKeys(json, _boughtHandSkinList, record.BoughtHandSkinList);
        WriteKeys(json, _boughtRecipeSkinList, record.BoughtRecipeSkinList);
        json.WriteNumber(_lastSkinProgressIndex, record.LastSkinProgressIndex);
        json.WriteString(_selectedSkinKey, record.SelectedSkinKey);
        json.WriteString(_selectedHandSkinKey, record.SelectedHandSkinKey);
        json.WriteString(_selectedRecipeSkinKey, record.SelectedRecipeSkinKey);
        json.WriteBoolean(_activeRewardForPaintName, record.ActiveRewardForPaintName);
        WriteFloat(json, _highScore, record.HighScore);
        WriteFloat(json, _landOfCoffeeShopScorePoint, record.LandOfCoffeeShopScorePoint);
        json.WriteNumber(_currentBuckSetID, record.CurrentBuckSetID);
        json.WriteBoolean(_hapticDisabled, record.HapticDisabled);
        json.WriteBoolean(_soundDisabled, record.SoundDisabled);
        json.WriteBoolean(_ratingPopupShown, record.RatingPopupShown);
        json.WriteEndObject();
        // The writer buffers its output, so without this the end of the object might not yet have
        // reached the destination when the caller uses it.
        json.Flush();
    }

    /// <summary>
    /// The converter writes a bare value, so the name has to go first. Calling WriteNumber instead
    /// would print a whole value such as 3 as plain 3, without the float mark.
    /// </summary>
    private void WriteFloat(Utf8JsonWriter json, JsonEncodedText name, float value)
    {
        json.WritePropertyName(name);
        _floats.Write(json, value, JsonSerializerOptions.Default);
    }

    /// <summary>
    /// Shared by the six skin lists, with the name choosing the property. Order and duplicates are
    /// kept: an UnlockedSkinList holding only Normal becomes "UnlockedSkinList":["Normal"], and an
    /// empty list becomes [].
    /// </summary>
    private void WriteKeys(Utf8JsonWriter json, JsonEncodedText name, List<string>? keys)
    {
        if (keys is null)
        {
            json.WriteNull(name);
            return;
        }

        json.WriteStartArray(name);
        // Looping over the concrete List uses its struct enumerator; taking the parameter as
        // IEnumerable would box one on each call.
        foreach (var key in keys)
        {
            json.WriteStringValue(key);
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// A queue enumerates from oldest to newest without removing anything. After 4, 7 and 2 are
    /// enqueued the array is [4,7,2], the queue still holds all three, and enqueuing them in array
    /// order restores the same queue.
    /// </summary>
    private void WriteLevels(Utf8JsonWriter json, Queue<int>? levels)
    {
        if (levels is null)
        {
            json.WriteNull(_previousLevelIndexList);
            return;
        }

        json.WriteStartArray(_previousLevelIndexList);
        foreach (var level in levels)
        {
            json.WriteNumberValue(level);
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Writes the upgrades as an array of objects in list order; the list and its upgrades are only
    /// read.
    /// </summary>
    private void WriteUpgrades(Utf8JsonWriter json, List<Upgrade>? upgrades)
    {
        if (upgrades is null)
        {
            json.WriteNull(_upgradeList);
            return;
        }

        json.WriteStartArray(_upgradeList);
        foreach (var upgrade in upgrades)
        {
            // A null entry keeps its place in the array as null, and OnDeserialized drops it on
            // load. The continue skips both the start and the end of the object, so the nesting
            // stays balanced.
            if (upgrade is null)
            {
                json.WriteNullValue();
                continue;
            }

            json.WriteStartObject();
            json.WriteString(_name, upgrade.Name);
            json.WriteNumber(_upgradeLevel, upgrade.UpgradeLevel);
            json.WriteNumber(_costMultiplier, upgrade.CostMultiplier);
            WriteFloat(json, _upgradeCost, upgrade.UpgradeCost);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Follows the same pattern as the upgrades: a list of one piece followed by a null entry gives
    /// an array of one object and then null.
    /// </summary>
    private void WriteFurniture(Utf8JsonWriter json, List<FurnitureData>? pieces)
    {
        if (pieces is null)
        {
            json.WriteNull(_furnitureDataList);
            return;
        }

        json.WriteStartArray(_furnitureDataList);
        foreach (var piece in pieces)
        {
            // Checked before any member is read, as a null piece would otherwise throw halfway
            // through and leave the JSON incomplete.
            if (piece is null)
            {
                json.WriteNullValue();
                continue;
            }

            json.WriteStartObject();
            json.WriteString(_id, piece.Id);
            json.WriteNumber(_orderIndex, piece.OrderIndex);
            json.WriteNumber(_cost, piece.Cost);
            json.WriteBoolean(_isOpened, piece.IsOpened);
            json.WriteBoolean(_isActive, piece.IsActive);
            json.WriteBoolean(_isRewarded, piece.IsRewarded);
            json.WriteEndObject();
        }

        // Reached for an empty list as well, which gives [] and so stays distinct from the null
        // written above.
        json.WriteEndArray();
    }
}
