namespace Scripts.Levels;

/// <summary>One checked piece of a level file: its kind, where it stands and its settings (defaults filled in).</summary>
public sealed class LevelPiece
{
    private readonly IReadOnlyDictionary<string, object> _settings;

    public LevelPiece(PieceKind kind, int place, float z, float x, IReadOnlyDictionary<string, object> settings)
    {
        Kind = kind;
        Place = place;
        Z = z;
        X = x;
        _settings = settings;
    }

    public PieceKind Kind { get; }

    /// <summary>1-based place in the file, for messages.</summary>
    public int Place { get; }

    /// <summary>Distance along the track.</summary>
    public float Z { get; }

    /// <summary>Sideways offset from the centre line.</summary>
    public float X { get; }

    public float Number(string name) => (float)_settings[name];

    public int Whole(string name) => (int)(float)_settings[name];

    public string Choice(string name) => (string)_settings[name];
}
