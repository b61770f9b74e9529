namespace Scripts.SkinShop;

/// <summary>A skin tab's controller as the shop finds it in <see cref="TapControllerFactory"/>, without knowing its class.</summary>
public interface IMappable
{
    /// <summary>The controller's class, which tells the shop which record kind its grid shows.</summary>
    Type MyType { get; }

    /// <summary>The controller object itself.</summary>
    object MyInstance { get; }

    /// <summary>A skin button asked for <paramref name="key"/>: select it, or take it when it is unlocked.</summary>
    void InteractionButton(string key);

    /// <summary>Repairs the kind's save lists against the catalogue and applies the selected skin.</summary>
    void Initialize();

    /// <summary>After an application update: grants the skins of levels already passed.</summary>
    void CheckVersion();
}
