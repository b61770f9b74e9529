using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

/// <summary>A window fact that also needs an installed font covering the game's CJK labels.</summary>
public sealed class InstalledCjkFontFactAttribute : FactAttribute
{
    public InstalledCjkFontFactAttribute()
    {
        if (WindowFactAttribute.NoDisplayReason() is string reason)
        {
            Skip = reason;
            return;
        }

        var runes = new List<int>();
        foreach (char c in TextCodepoints.DefaultRunes)
        {
            runes.Add(c);
        }

        if (FontLocator.FindFontsCovering(runes).Count == 0)
        {
            Skip = "no installed font covers the CJK labels (fonts-wqy-microhei provides one)";
        }
    }
}
