using BrewRun.Platform.Core;

namespace Scripts.Levels;

/// <summary>
/// A piece's meaning where a player would see it: on an object at the piece's place on the track,
/// with the room the piece takes sideways (either side of the object's x) and forward (from its z).
/// The level builder puts one on every piece whose kind means something; a piece that moves sideways
/// may carry its own on the moving object instead (its kind then says <see cref="PieceMeaning.None"/>).
/// </summary>
public sealed class PieceSign : Behaviour
{
    public PieceMeaning meaning;
    public float halfWidth;
    public float length;

    public PieceMeaning Meaning => meaning;

    public float HalfWidth => halfWidth;

    public float Length => length;
}
