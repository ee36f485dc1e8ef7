using System.Runtime;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// The runtime's list of the methods a run had to compile (generic code over value types that
/// the precompiled images cannot hold, and methods marked for full optimisation), kept in the
/// data folder. The next run of the same kind compiles them on another core ahead of their
/// first call, instead of on the main thread in the middle of its first frames. A profile that
/// is missing, stale (another build) or cannot be written costs nothing but that head start.
/// </summary>
internal static class JitProfile
{
    /// <summary>
    /// Starts as early as the folder is known. The profile is read now and written when the
    /// process ends, so a start refused before the folder is created writes nothing.
    /// </summary>
    public static void Start(string? dataDirOption, bool bench, bool headless)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(dataDirOption);
        }
        catch (StoreException)
        {
            return; // the run says so itself, in its place
        }
        ProfileOptimization.SetProfileRoot(folder);
        // Runs that meet different code keep profiles of their own.
        ProfileOptimization.StartProfile($"jit-{(bench ? "bench" : headless ? "headless" : "window")}.profile");
    }
}
