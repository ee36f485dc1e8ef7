using System.Runtime.InteropServices;

namespace Stockade.Desktop.Window;

/// <summary>
/// Keeps glibc's heap from shrinking back after every frame. Software GL allocates and frees
/// megabytes of vertex data per draw; by default glibc hands the freed top of the heap back to
/// the kernel each time and takes it again at the next draw, paying page faults and TLB
/// flushes across all of the rasteriser's threads, several milliseconds a frame. Fixed limits
/// (mallopt(3)) keep those blocks on the heap; they are reused the next frame, so the process
/// holds no more than its peak.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;   // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3;   // M_MMAP_THRESHOLD
    private const int KeepFreeBytes = 128 << 20;
    // glibc's largest allowed threshold on 64-bit: blocks below it come from the heap.
    private const int MapAboveBytes = 32 << 20;

    /// <summary>Applies the limits where the C library is glibc; elsewhere does nothing.</summary>
    public static void KeepFreedBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var address)) return;
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        mallopt(MmapThreshold, MapAboveBytes);
        mallopt(TrimThreshold, KeepFreeBytes);
    }
}
