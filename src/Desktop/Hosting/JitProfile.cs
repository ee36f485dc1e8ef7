using System.Runtime;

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
    /// <summary>Reads the profile now; the runtime writes it again when the process ends.</summary>
    public static void Start(string dataFolder, bool bench, bool headless)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        // Runs that meet different code keep profiles of their own.
        ProfileOptimization.StartProfile($"jit-{(bench ? "bench" : headless ? "headless" : "window")}.profile");
    }
}
