using BrewRun.Platform.Core;

namespace Scripts.Levels;

/// <summary>
/// A piece's meaning where a player would see it: on an object at the piece's place on the track,
/// with the room the piece takes sideways (either side of the object's x) and forward (from its z).
/// The level builder puts one on every piece whose kind means something; a piece that moves sideways
/// or comes apart (free cups, one sign a cup) carries its own on the moving objects instead, and its
/// kind then says <see cref="PieceMeaning.None"/>.
/// </summary>
public sealed class PieceSign : Behaviour
{
    public PieceMeaning meaning;
    public float halfWidth;
    public float length;

    public PieceMeaning Meaning => meaning;

    public float HalfWidth => halfWidth;

    public float Length => length;

    /// <summary>Signs <paramref name="target"/> with a meaning and the room it takes.</summary>
    public static PieceSign Put(GameObject target, PieceMeaning meaning, float halfWidth, float length)
    {
        ArgumentNullException.ThrowIfNull(target);
        var sign = target.AddComponent<PieceSign>();
        sign.meaning = meaning;
        sign.halfWidth = halfWidth;
        sign.length = length;
        return sign;
    }
}
