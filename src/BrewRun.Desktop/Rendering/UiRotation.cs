using BrewRun.Platform.UI;
using Raylib_cs;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Turns one UI graphic about its pivot while it is drawn. rlgl transforms each vertex as it is
/// submitted, so the turned graphic still joins the running batch.
/// </summary>
internal static class UiRotation
{
    /// <summary>Pushes the turn of <paramref name="item"/> if it has one; returns whether <see cref="End"/> must pop it.</summary>
    public static bool Begin(in UIDrawItem item, float viewHeight)
    {
        if (item.Rotation == 0f)
        {
            return false;
        }

        // The target's y runs down, so a counter-clockwise turn in the UI's y-up space is negative here.
        var pivotY = viewHeight - item.Pivot.Y;
        Rlgl.PushMatrix();
        Rlgl.Translatef(item.Pivot.X, pivotY, 0f);
        Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-item.Pivot.X, -pivotY, 0f);
        return true;
    }

    public static void End() => Rlgl.PopMatrix();
}
