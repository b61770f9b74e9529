using System.Runtime;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The runtime's records of the methods compiled while the game started, kept in the data
/// directory: from the second start on, those methods are compiled on spare cores before they are
/// called, instead of one by one when first called. There are two records: one up to the first
/// frame, and one from then on (the logo, and the gameplay scene's build after it), so the
/// compiling done ahead for the gameplay scene does not compete with the first frame. The runtime
/// checks each file itself: a damaged one, or one written by other builds of the assemblies, is
/// ignored and written anew.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";
    public const string AfterFirstFrameFileName = "gameplay.jitprofile";

    /// <summary>Starts playing the last record of a start up to its first frame and recording this one's.</summary>
    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Once the first frame is on screen: the first record is finished and the one from the first frame on plays and records.</summary>
    public static void StartAfterFirstFrame() => ProfileOptimization.StartProfile(AfterFirstFrameFileName);
}
