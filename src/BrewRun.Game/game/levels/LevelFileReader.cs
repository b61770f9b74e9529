using System.Globalization;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Data;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.Levels;

/// <summary>
/// Reads a level file and checks all of it before anything is built: the level's own fields, every
/// piece's kind and settings, the pieces' order along the track and their room on it. The first
/// fault is one <see cref="ContentException"/> naming the file, the piece and the reason.
/// </summary>
public sealed class LevelFileReader
{
    /// <summary>Half the track's width; every piece must fit inside it.</summary>
    public const float TrackHalfWidth = 3f;

    /// <summary>
    /// Bounds of the length field, both handed to the range check in Read; that length then limits
    /// where pieces may start and end.
    /// </summary>
    public const float MinLength = 60f;
    public const float MaxLength = 400f;

    /// <summary>
    /// The most a level may put on its track, each free cup counted: at this many a fixed step
    /// costs about half a millisecond on the development machine (a fortieth of the step), where
    /// 10,000 pieces cost 350 ms a step and the game crawls.
    /// </summary>
    public const int MaxPlaced = 600;

    /// <summary>A level file larger than this is refused unread; the designed levels are about 2 KB.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly string[] _levelFields = ["levelID", "recipe", "useRandomSetId", "endMoneyMultiplier", "collectMultiplier", "endMoney", "length", "sky", "pieces"];
    private static readonly string[] _skyFields = ["top", "horizon"];
    /// <summary>
    /// Fields allowed on a piece of whatever kind; ReadPiece adds the kind's own setting names to
    /// them.
    /// </summary>
    private static readonly string[] _placeFields = ["kind", "z", "x"];

    private readonly PieceKindRegistry _kinds;

    public LevelFileReader(PieceKindRegistry kinds) => _kinds = kinds;

    public LevelDescription Read(string file, string text)
    {
        try
        {
            return ReadChecked(file, text);
        }
        catch (InvalidOperationException error)
        {
            // JSON allows escapes no text can hold (a lone surrogate, "\ud800"); the reader throws when it meets one.
            throw new ContentException($"{file}: holds a string that cannot be decoded ({error.Message})");
        }
    }

    private LevelDescription ReadChecked(string file, string text)
    {
        using var document = ContentFiles.Parse(file, text);
        var level = new DataObject(document.RootElement, file, "level");
        level.RejectUnknown(_levelFields);
        var length = level.Float("length", MinLength, MaxLength);
        (Color Top, Color Horizon)? sky = null;
        if (level.Has("sky"))
        {
            var skyObject = level.Child("sky", "sky");
            skyObject.RejectUnknown(_skyFields);
            sky = (skyObject.Colour("top"), skyObject.Colour("horizon"));
        }

        var entries = level.Objects("pieces", 1, i => $"piece {i + 1}");
        var pieces = new List<LevelPiece>(Math.Min(entries.Count, MaxPlaced));
        var placed = 0;
        foreach (var entry in entries)
        {
            LevelPiece piece;
            try
            {
                piece = ReadPiece(entry, pieces.Count + 1, length);
            }
            catch (ContentException error) when (error.Piece is null)
            {
                // Whoever shows the fault can point at the piece it is in.
                throw new ContentException(error.Message) { Piece = pieces.Count + 1 };
            }

            placed += piece.Kind.PlacedCount(piece);
            if (placed > MaxPlaced)
            {
                throw Fail(file, piece, $"puts more than {MaxPlaced} things on the track (each free cup counts); a level holds at most {MaxPlaced}, so that it plays at full speed");
            }

            if (pieces.Count > 0 && piece.Z < pieces[^1].Z)
            {
                throw Fail(file, piece, string.Create(CultureInfo.InvariantCulture, $"stands at z {piece.Z}, before the piece above it (z {pieces[^1].Z}); list pieces in track order"));
            }

            pieces.Add(piece);
        }

        CheckRequiredKinds(file, pieces);
        return new LevelDescription
        {
            File = file,
            LevelID = level.Int("levelID", 1, 9999),
            RecipeType = level.Has("recipe") ? level.Enum<RecipeTypes>("recipe") : RecipeTypes.FrapSet1,
            UseRandomSetId = level.Bool("useRandomSetId", false),
            MaxLevelEndMoneyMultiplier = level.Float("endMoneyMultiplier", 0f, LevelManager.MaxMultiplier, 1f),
            BuckCollectMultiplier = level.Float("collectMultiplier", 0f, LevelManager.MaxMultiplier, 1f),
            MaxLevelEndMoney = level.Float("endMoney", 0f, LevelManager.MaxEndMoney, 0f),
            Length = length,
            Sky = sky,
            Pieces = pieces,
        };
    }

    private LevelPiece ReadPiece(DataObject entry, int place, float length)
    {
        var kindName = entry.String("kind");
        if (!_kinds.TryGet(kindName, out var kind))
        {
            throw entry.Fail($"unknown kind '{SafeText.Quote(kindName)}' (known: {string.Join(", ", _kinds.Kinds.Select(k => k.Name).Order(StringComparer.Ordinal))})");
        }

        var where = entry.Named($"piece {place} ({kind.Name})");
        var known = new List<string>(_placeFields);
        foreach (var setting in kind.Settings)
        {
            known.Add(setting.Name);
        }

        where.RejectUnknown(known);
        var z = where.Float("z", 0f, length);
        var x = where.Float("x", -TrackHalfWidth, TrackHalfWidth, 0f);
        var settings = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var setting in kind.Settings)
        {
            settings[setting.Name] = ReadSetting(where, setting);
        }

        var piece = new LevelPiece(kind, place, z, x, settings);
        var extent = kind.Extent(piece);
        if (MathF.Abs(x) + extent.HalfWidth > TrackHalfWidth + 1e-4f)
        {
            throw Fail(entry.File, piece, string.Create(CultureInfo.InvariantCulture, $"reaches {MathF.Abs(x) + extent.HalfWidth:0.##} to the side, off the track (half width {TrackHalfWidth})"));
        }

        if (z + extent.Length > length + 1e-4f)
        {
            throw Fail(entry.File, piece, string.Create(CultureInfo.InvariantCulture, $"ends at z {z + extent.Length:0.##}, past the end of the track ({length})"));
        }

        return piece;
    }

    private static object ReadSetting(DataObject where, PieceSetting setting)
    {
        if (!where.Has(setting.Name) && setting.Default is { } fallback)
        {
            return fallback;
        }

        if (setting.Choices is { } choices)
        {
            var word = where.String(setting.Name);
            return choices.Contains(word) ? word : throw where.Fail($"'{setting.Name}' is '{SafeText.Quote(word)}', must be one of {string.Join(", ", choices)}");
        }

        return setting.IsWhole
            ? (float)where.Int(setting.Name, (int)setting.Min, (int)setting.Max)
            : where.Float(setting.Name, setting.Min, setting.Max);
    }

    private void CheckRequiredKinds(string file, List<LevelPiece> pieces)
    {
        foreach (var kind in _kinds.Kinds)
        {
            if (!kind.RequiredOnce)
            {
                continue;
            }

            var count = 0;
            foreach (var piece in pieces)
            {
                // The count rises only on a matching kind, so the error names the second such
                // piece. Comparing references works because the pieces took their kinds from this
                // same registry.
                if (piece.Kind == kind && ++count == 2)
                {
                    throw Fail(file, piece, $"a level has one '{kind.Name}', this is the second");
                }
            }

            if (count == 0)
            {
                // There is no piece to blame, so the message names the level instead of going
                // through Fail.
                throw new ContentException($"{file}: level: has no '{kind.Name}' piece; every level needs one");
            }
        }
    }

    private static ContentException Fail(string file, LevelPiece piece, string reason) => new($"{file}: piece {piece.Place} ({piece.Kind.Name}): {reason}") { Piece = piece.Place };
}
