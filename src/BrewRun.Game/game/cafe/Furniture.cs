using BrewRun.Platform.Core;

namespace Scripts.CafeStore;

// Stand-in: one furniture piece of the coffee shop, as far as the rewards need it; the piece's
// behaviour comes with the furniture manager.
public class Furniture : Behaviour
{
    public string id = string.Empty;
    public int cost;

    public string Id => id;

    public int Cost => cost;
}
