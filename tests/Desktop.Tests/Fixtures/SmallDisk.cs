using System.Diagnostics;

namespace Stockade.Desktop.Tests.Fixtures;

/// <summary>
/// A tmpfs of a few kilobytes mounted for one test: a real file system that fills up, or that
/// can be made read-only. Needs root on Linux (CI runs as root); see <see cref="SmallDiskFactAttribute"/>.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("stockade-disk-").FullName;
        Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
    }

    public string Path { get; }

    public void MakeReadOnly() => Mount("-o", "remount,ro", Path);

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static void Mount(params string[] args) => Run("mount", args);

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: {error}");
    }
}

/// <summary>A test that mounts a <see cref="SmallDisk"/>: skipped unless it runs as root on Linux.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            Skip = "mounting a small file system needs root on Linux";
    }
}
