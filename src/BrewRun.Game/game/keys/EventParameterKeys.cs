/*
 * Names analytics event parameters as compile-time constants, with no logic of its own; the
 * strings are what leaves the game, so changing one starts a different parameter.
 */
namespace Scripts.Keys;

/// <summary>The parameter names the analytics events carry.</summary>
public static class EventParameterKeys
{
    /// <summary>
    /// A const is copied into the code that uses it when that code is compiled, so a changed value
    /// needs its users rebuilt too.
    /// </summary>
    public const string TimeBeforeReset = "time_before_reset";
    public const string CalledFrom = "called_from";
    public const string Desc = "desc";
    public const string AdUnit = "ad_unit";
    public const string ParsedHeight = "parsed_height";
    public const string ErrorMessage = "error_message";
    public const string ErrorCode = "error_code";
    public const string Label = "label";
    public const string Amount = "amount";
    public const string CurrentMoney = "current_money";
    public const string TotalMoney = "total_money";
    public const string Empty = "empty";
    public const string TimeSpent = "time_spent";
    public const string Multiplier = "multiplier";
    public const string SkinName = "skin_name";
    public const string ItemType = "item_type";
    public const string Value = "value";
    public const string ItemName = "item_name";
}
