using System.Text;
using BrewRun.Platform.Core;

namespace Scripts.CafeStore;

/// <summary>The coffee shop's built-in catalogue: one record for every piece of the scene, ids unique.</summary>
public class FurnitureDataHolder : Behaviour
{
    public List<FurnitureData> furnitureDataList = new();

    /// <summary>The whole built-in list as catalogue text: every record followed by "/".</summary>
    public string GetAllIdAndOrders()
    {
        var text = new StringBuilder();
        foreach (var record in furnitureDataList)
        {
            text.Append(record.GetName()).Append('/');
        }

        return text.ToString();
    }
}
