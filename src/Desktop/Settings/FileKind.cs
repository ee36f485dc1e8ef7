using System.Runtime.InteropServices;

namespace Stockade.Desktop.Settings;

/// <summary>
/// What a path names, without opening it: opening a FIFO waits for a writer for ever and a
/// device such as /dev/zero never ends. .NET reports both as plain files, so Linux asks the
/// kernel (statx, whose layout is the same on every architecture); elsewhere a path that is not
/// a folder counts as a file.
/// </summary>
internal static partial class FileKind
{
    public enum Kind { Missing, Regular, Directory, Other, Unreachable }

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchFile = 2, NotADirectory = 20;

    /// <param name="problem">for <see cref="Kind.Unreachable"/>: why the path cannot be looked at</param>
    public static Kind Of(string path, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? Kind.Directory : File.Exists(path) ? Kind.Regular : Kind.Missing;
        var buffer = new byte[256];
        if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoSuchFile or NotADirectory) return Kind.Missing;
            problem = Marshal.GetPInvokeErrorMessage(errno);
            return Kind.Unreachable;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
        {
            RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            _ => Kind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte[] buffer);
}
