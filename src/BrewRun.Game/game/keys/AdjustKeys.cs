namespace Scripts.Keys;

/// <summary>The attribution service's event tokens for the start of the milestone levels.</summary>
public static class AdjustKeys
{
    public const string AdjustLevel10 = "k3v9qa";
    public const string AdjustLevel20 = "p7d2xm";
    public const string AdjustLevel30 = "w5n8cr";
    public const string AdjustLevel40 = "h1t6js";
    public const string AdjustLevel50 = "z4b0ue";
}
