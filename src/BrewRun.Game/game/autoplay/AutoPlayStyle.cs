namespace Scripts.AutoPlay;

/// <summary>How the autoplay bot steers.</summary>
public enum AutoPlayStyle
{
    /// <summary>Looks ahead: steers into what helps, around what hurts, into the tills once the stack is worth it.</summary>
    Careful,

    /// <summary>Steers to a random place now and then, whatever lies ahead: what a poor player earns.</summary>
    Careless,

    /// <summary>Plays carefully and tries the meta games: it paints a name on the card, saves it and checks the cups of the next run carry it, and it watches every video offered (the multiplied money, the showrooms' claims).</summary>
    Explorer,
}
