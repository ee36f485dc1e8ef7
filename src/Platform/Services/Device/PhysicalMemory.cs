/*
 * Reads the machine's memory size in whole MiB, from /proc/meminfo on Linux and from kernel32 on
 * Windows. Both readers throw when they get no figure; TotalMiB logs the expected exceptions and
 * falls through to the garbage collector's figure, which also serves other systems. Nothing is
 * cached, so each call asks again.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Stockade.Platform.Services.Device;

/// <summary>The machine's total physical memory from the OS.</summary>
internal static class PhysicalMemory
{
    private const long MiB = 1024 * 1024;

    public static long TotalMiB(Action<string> log)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return FromMeminfo(File.ReadLines("/proc/meminfo"));
            if (OperatingSystem.IsWindows()) return FromWindows();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or EntryPointNotFoundException or DllNotFoundException)
        {
            log($"Physical memory could not be read ({e.Message}); the memory the runtime sees is used.");
        }
        // Elsewhere (or when the OS will not say) the runtime's view of the machine is the best there is.
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / MiB;
    }

    /// <summary>MiB from the <c>MemTotal</c> line of <c>/proc/meminfo</c> (given in KiB).</summary>
    internal static long FromMeminfo(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            // For "MemTotal:  16384000 kB" the parts are "16384000" and "kB", and 16384000 / 1024
            // gives 16000 MiB; a remainder is dropped.
            var parts = line["MemTotal:".Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(parts[0], CultureInfo.InvariantCulture) / 1024;
        }
        // TotalMiB catches this type, so a missing line leads to the fallback.
        throw new FormatException("/proc/meminfo has no MemTotal line");
    }

    private static long FromWindows()
    {
        // Windows requires Length to hold the structure's size before the call, which fails
        // otherwise.
        var status = new MemoryStatusEx { Length = (uint)Marshal.SizeOf<MemoryStatusEx>() };
        if (!GlobalMemoryStatusEx(ref status)) throw new IOException("GlobalMemoryStatusEx failed");
        return (long)(status.TotalPhys / MiB);
    }

    /// <summary>
    /// The native call fills this by position, so field order and widths must stay: two uints and
    /// seven ulongs, 64 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MemoryStatusEx
    {
        public uint Length;
        public uint MemoryLoad;
        public ulong TotalPhys;
        public ulong AvailPhys;
        public ulong TotalPageFile;
        public ulong AvailPageFile;
        public ulong TotalVirtual;
        public ulong AvailVirtual;
        public ulong AvailExtendedVirtual;
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GlobalMemoryStatusEx(ref MemoryStatusEx buffer);
}
