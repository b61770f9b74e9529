namespace Scripts.Levels;

/// <summary>
/// What a piece on the track means to someone playing: worth steering into, worth steering
/// around, or a place to cash the stack in. Each piece kind says which (<see cref="PieceKind.Meaning"/>);
/// the level builder marks every piece that means something with a <see cref="PieceSign"/>, which
/// the autoplay bot reads. Scenery and the finish mean nothing.
/// </summary>
public enum PieceMeaning
{
    /// <summary>Scenery: nothing to steer for.</summary>
    None,

    /// <summary>Helps the stack: free cups, upgrade doors, fillers, lid and sleeve machines.</summary>
    Attract,

    /// <summary>Costs cups: walls, stompers, holes.</summary>
    Avoid,

    /// <summary>Turns cups into money: points of sale, customers. Worth it once the stack is big.</summary>
    Sell,
}
