namespace Scripts.CafeStore;

/// <summary>The spots of the shop; each has its own models for its pieces.</summary>
public enum CafeItemKind
{
    Counter,
    EspressoMachine,
    Tables,
    Chairs,
    Plants,
    Sign,
}
