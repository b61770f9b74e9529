using System.Runtime;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods compiled while the game started, kept in the data
/// directory: from the second start on, those methods are compiled on spare cores while the
/// window opens, instead of one by one when first called. The runtime checks the file itself: a
/// damaged one, or one written by other builds of the assemblies, is ignored and written anew.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts playing the last record and recording this start; the record is written when the process exits.</summary>
    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
