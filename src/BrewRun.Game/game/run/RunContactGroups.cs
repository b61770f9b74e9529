namespace Scripts.InGame;

/// <summary>
/// The run's contact groups. A cup's coffee meets the stations that pour, sell or take it, never
/// the coffee of the cup beside it (a stack's coffee volumes overlap all along); the player's
/// customer check meets the customers' hands, never the cups it reaches over. Those pairs call
/// nothing any cup listens for, and a hundred-cup stack made hundreds of them every step.
/// </summary>
public static class RunContactGroups
{
    /// <summary>A cup's own trigger and its solid body.</summary>
    public const int Cup = 1;

    /// <summary>The coffee volume of a cup model.</summary>
    public const int Coffee = 2;

    /// <summary>The volume riding with the player that customers' hands wait for.</summary>
    public const int CustomerCheck = 3;

    public const int CoffeeIgnores = (1 << Coffee) | (1 << CustomerCheck);

    public const int CustomerCheckIgnores = (1 << Cup) | (1 << Coffee);
}
