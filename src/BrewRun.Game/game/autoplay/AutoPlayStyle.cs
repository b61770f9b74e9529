namespace Scripts.AutoPlay;

/// <summary>How the autoplay bot steers.</summary>
public enum AutoPlayStyle
{
    /// <summary>Looks ahead: steers into what helps, around what hurts, into the tills once the stack is worth it.</summary>
    Careful,

    /// <summary>Steers to a random place now and then, whatever lies ahead: what a poor player earns.</summary>
    Careless,

    /// <summary>Plays carefully and tries the meta games: it writes, clears, writes a name and saves it, later scribbles and closes, checks the cups of the run after each visit carry the saved name, visits the skin shop before every run (takes each unlocked skin by its video, selects the newest owned skin of each tab), and watches every video offered (the multiplied money, the showrooms' claims).</summary>
    Explorer,
}
