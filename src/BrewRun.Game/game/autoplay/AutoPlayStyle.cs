namespace Scripts.AutoPlay;

/// <summary>How the autoplay bot steers.</summary>
public enum AutoPlayStyle
{
    /// <summary>Looks ahead: steers into what helps, around what hurts, into the tills once the stack is worth it.</summary>
    Careful,

    /// <summary>Steers to a random place now and then, whatever lies ahead: what a poor player earns.</summary>
    Careless,

    /// <summary>Steers as the careful style does and watches every video offered: the multiplied money, the showrooms' claims.</summary>
    Explorer,
}
