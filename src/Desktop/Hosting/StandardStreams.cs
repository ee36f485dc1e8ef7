using System.Runtime.InteropServices;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// A program started with a standard stream closed (<c>2&gt;&amp;-</c>) finds the runtime's own
/// files in its place: .NET opens an internal pipe at start-up, and it takes the lowest free
/// number. Writing "standard error" would then write into that pipe. A stream inherited across
/// exec never has close-on-exec set, so a descriptor that has it (or none at all) was not given
/// to us: that stream is treated as closed.
/// </summary>
internal static partial class StandardStreams
{
    private const int GetDescriptorFlags = 1, CloseOnExec = 1;

    public static void DetachUninherited()
    {
        if (OperatingSystem.IsWindows()) return;
        if (!Inherited(0)) Console.SetIn(TextReader.Null);
        if (!Inherited(1)) Console.SetOut(TextWriter.Null);
        if (!Inherited(2)) Console.SetError(TextWriter.Null);
    }

    private static bool Inherited(int descriptor)
    {
        int flags = Fcntl(descriptor, GetDescriptorFlags);
        return flags >= 0 && (flags & CloseOnExec) == 0;
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command);
}
