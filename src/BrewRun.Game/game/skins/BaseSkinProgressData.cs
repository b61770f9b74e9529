using System.Globalization;
using System.Text;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Publisher;

namespace Scripts.Skins;

/// <summary>
/// A skin catalogue: the authored records of one kind and the map from level number to skin key
/// built from the progress-variables text ("Normal,1/China,5/"), which remote configuration may
/// replace to move skins to other levels without a release.
/// </summary>
public abstract class BaseSkinProgressData<T>
    where T : BaseSkinProgress
{
    public const char SkinSeparator = '/';
    public const char VariableSeparator = ',';

    public string skinProgressVariables = string.Empty;
    public List<T> skinProgressList = new();

    // The map is kept until its text changes, and the authored text until the records do: a won
    // level's end card asks for the map, and writing the text and parsing it again allocated some
    // kilobytes each time.
    private readonly List<(T Record, string Key, int Level)> _namedFrom = new();
    private string _authoredText = string.Empty;
    private SortedList<int, string>? _skins;
    private string? _skinsText;

    public int NormalLevelIndex { get; protected set; }

    /// <summary>The remote-configuration key whose text replaces the authored one.</summary>
    public abstract string RemoteKey { get; }

    /// <summary>The key of the kind's starting skin (its enumeration's value 0).</summary>
    protected abstract string NormalKey { get; }

    /// <summary>Rebuilds the text from the authored list: every record's "key,level" followed by '/'.</summary>
    public virtual void SetName()
    {
        var text = new StringBuilder();
        foreach (var record in skinProgressList)
        {
            text.Append(record.GetName(VariableSeparator)).Append(SkinSeparator);
        }

        skinProgressVariables = text.ToString();
        _authoredText = skinProgressVariables;
        // Which keys the map keeps depends on the records too.
        _skins = null;
        _namedFrom.Clear();
        foreach (var record in skinProgressList)
        {
            _namedFrom.Add((record, record.Key, record.TargetLevelNumber));
        }
    }

    /// <summary>
    /// The map from level number to skin key, in ascending level order, from the remote text (or
    /// the authored one); the same map until that text changes, so callers only read it. A
    /// malformed text throws <see cref="FormatException"/>.
    /// </summary>
    public virtual SortedList<int, string> GetSkins()
    {
        if (!IsNamedFromRecords())
        {
            SetName();
        }

        var text = PublisherExtension.GetRemoteString(RemoteKey, _authoredText);
        skinProgressVariables = text;
        if (_skins is null || text != _skinsText)
        {
            _skins = Parse(text);
            _skinsText = text;
        }

        return _skins;
    }

    /// <summary>
    /// <see cref="GetSkins"/> for callers that must go on: a malformed remote text gives the map of
    /// the authored text instead, with one warning a run (the remote text is fixed for the run).
    /// </summary>
    public SortedList<int, string> GetSkinsOrAuthored()
    {
        try
        {
            return GetSkins();
        }
        catch (FormatException error)
        {
            SetName();
            PublisherExtension.WarnOnce(RemoteKey, $"Remote value \"{RemoteKey}\" is not a usable skin list ({error.Message}); the built-in list is used.");

            return Parse(skinProgressVariables);
        }
    }

    /// <summary>
    /// Whether every skin of the map is in <paramref name="bought"/>: the moment to report the
    /// kind all taken. The starting skin is bought from the first start, so a count of the list
    /// against the map (bought + 1) would report it one skin early.
    /// </summary>
    public bool IsEverySkinIn(IReadOnlyCollection<string> bought)
    {
        foreach (var key in GetSkinsOrAuthored().Values)
        {
            if (!bought.Contains(key))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first record whose key is <paramref name="key"/>, or the first record of the list.</summary>
    public virtual T GetSkin(string? key)
    {
        if (skinProgressList.Count == 0)
        {
            throw new InvalidOperationException($"The skin catalogue {GetType().Name} has no skins.");
        }

        foreach (var record in skinProgressList)
        {
            if (record.Key == key)
            {
                return record;
            }
        }

        return skinProgressList[0];
    }

    /// <summary>Authoring check: no two records may share a level number.</summary>
    public void CheckTargetLevel()
    {
        var taken = new Dictionary<int, string>();
        foreach (var record in skinProgressList)
        {
            if (taken.TryGetValue(record.TargetLevelNumber, out var first))
            {
                throw new InvalidOperationException("Target Level Number cannot be the same " + record.Key + "/" + first);
            }

            taken.Add(record.TargetLevelNumber, record.Key);
        }

        Log.Info("Target Level Number is okay.");
    }

    private SortedList<int, string> Parse(string text)
    {
        var pieces = text.Split(SkinSeparator);
        var skins = new SortedList<int, string>();

        // The piece after the last '/' is dropped: a well-formed text ends with '/'.
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var piece = pieces[i];
            var parts = piece.Split(VariableSeparator);
            if (parts.Length < 2)
            {
                throw new FormatException($"entry '{SafeText.Quote(piece)}' has no '{VariableSeparator}'");
            }

            if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                throw new FormatException($"entry '{SafeText.Quote(piece)}' has a level that is not a whole number");
            }

            var key = parts[0];
            if (key == NormalKey)
            {
                NormalLevelIndex = level;
            }

            if (!HasRecord(key))
            {
                continue;
            }

            if (!skins.TryAdd(level, key))
            {
                throw new FormatException($"entry '{SafeText.Quote(piece)}' has the level of {skins[level]}");
            }
        }

        return skins;
    }

    // Whether the authored text was written from the records as they are now (the same records, keys and levels).
    private bool IsNamedFromRecords()
    {
        if (_namedFrom.Count != skinProgressList.Count || skinProgressList.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < _namedFrom.Count; i++)
        {
            var (record, key, level) = _namedFrom[i];
            var now = skinProgressList[i];
            if (!ReferenceEquals(record, now) || key != now.Key || level != now.TargetLevelNumber)
            {
                return false;
            }
        }

        return true;
    }

    private bool HasRecord(string key)
    {
        foreach (var record in skinProgressList)
        {
            if (record.Key == key)
            {
                return true;
            }
        }

        return false;
    }
}
