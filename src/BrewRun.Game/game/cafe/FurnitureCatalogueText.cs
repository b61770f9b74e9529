using System.Globalization;

namespace Scripts.CafeStore;

/// <summary>
/// Reads the catalogue text: records ended by "/", each "id,order,cost,rewarded" (fields past the
/// fourth ignored, only a flag of 1 rewarded); the text after the last "/" is not a record. The
/// whole text is checked before any of it is used, so a half-read text never prices some pieces
/// one way and the rest another.
/// </summary>
public static class FurnitureCatalogueText
{
    /// <summary>
    /// True with every record by id when the whole text is well formed. False at the first record
    /// with fewer than four fields, a number that is not a 32-bit integer, a negative cost (a
    /// purchase would add money) or an id given twice; <paramref name="badRecord"/> is that record.
    /// </summary>
    public static bool TryParse(string text, out Dictionary<string, FurnitureOverride> records, out string? badRecord)
    {
        records = new Dictionary<string, FurnitureOverride>(StringComparer.Ordinal);
        badRecord = null;
        var pieces = (text ?? string.Empty).Split('/');
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var fields = pieces[i].Split(',');
            if (fields.Length < 4
                || !TryInt(fields[1], out var order)
                || !TryInt(fields[2], out var cost)
                || !TryInt(fields[3], out var flag)
                || cost < 0
                || !records.TryAdd(fields[0], new FurnitureOverride(order, cost, flag == 1)))
            {
                records.Clear();
                badRecord = pieces[i];
                return false;
            }
        }

        return true;
    }

    private static bool TryInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
