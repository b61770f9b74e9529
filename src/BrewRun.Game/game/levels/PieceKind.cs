namespace Scripts.Levels;

/// <summary>
/// A kind of level piece, registered by the code that owns it: its name in level files, the
/// settings it accepts, the room it takes on the track and how it builds itself into a level.
/// </summary>
public abstract class PieceKind
{
    /// <summary>The kind's name in level files ("free cups").</summary>
    public abstract string Name { get; }

    public virtual IReadOnlyList<PieceSetting> Settings => [];

    /// <summary>Every level has exactly one piece of this kind.</summary>
    public virtual bool RequiredOnce => false;

    public virtual PieceExtent Extent(LevelPiece piece) => new(0f, 0f);

    /// <summary>How many things the piece puts on the track (a row of free cups: one a cup), for the level's cap.</summary>
    public virtual int PlacedCount(LevelPiece piece) => 1;

    /// <summary>
    /// Whether the piece may sleep while the run is far from it (see <see cref="PieceSleep"/>). A
    /// piece that acts once the hand has passed, or that the run ends in, says no.
    /// </summary>
    public virtual bool SleepsWhenFar => true;

    /// <summary>What the piece means to a player; anything but <see cref="PieceMeaning.None"/> gets a <see cref="PieceSign"/>.</summary>
    public virtual PieceMeaning Meaning => PieceMeaning.None;

    /// <summary>Builds the piece under the level root of <paramref name="build"/>.</summary>
    public abstract void Build(LevelPiece piece, LevelBuild build);

    public override string ToString() => Name;
}
