namespace BrewRun.Platform.Rendering;

/// <summary>
/// The named render layers (0–31) an object's <c>Layer</c> can take; a camera's culling mask picks
/// the layers it draws. The names are fixed for the whole run.
/// </summary>
public static class RenderLayers
{
    public const int Default = 0;

    /// <summary>3D content shown inside a UI popup, drawn only by the popup's own camera.</summary>
    public const int PopupItem = 8;

    public const string DefaultName = "Default";
    public const string PopupItemName = "PopupItem";

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => name switch
    {
        DefaultName => Default,
        PopupItemName => PopupItem,
        _ => -1,
    };

    /// <summary>A culling mask of the one layer.</summary>
    public static int Mask(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>Every layer but the given one.</summary>
    public static int AllBut(int layer) => ~Mask(layer);
}
