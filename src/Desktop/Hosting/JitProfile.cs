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
    public static void Start(string dataFolder, string kind)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile($"jit-{kind}.profile");
    }

    /// <summary>Runs that meet different code keep profiles of their own.</summary>
    public static string Kind(bool bench, bool headless) => bench ? "bench" : headless ? "headless" : "window";
}
