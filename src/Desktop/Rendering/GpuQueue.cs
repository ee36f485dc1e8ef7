using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the driver to start on. A software rasteriser only
/// fills pixels once its queue is flushed (at the latest when the buffers swap), so submitting
/// each large piece of the frame lets its threads fill while this thread prepares the next.
/// </summary>
internal static unsafe class GpuQueue
{
    // raylib resolves every GL entry point through glad into exported pointers; this is the
    // slot of glFlush, read at each call so it is always the one raylib loaded for its context.
    private static readonly delegate* unmanaged<void>* FlushSlot = FindFlush();

    /// <summary>Sends raylib's pending batch and the driver's queue on their way, without waiting.</summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushSlot is not null && *FlushSlot is not null) (*FlushSlot)();
    }

    private static delegate* unmanaged<void>* FindFlush()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
        return NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot) ? (delegate* unmanaged<void>*)slot : null;
    }
}
