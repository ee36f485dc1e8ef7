using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Asks the processor to fetch an object's first bytes ahead of use. A loop over hundreds of
/// objects strewn over the heap otherwise waits for each one in turn once they no longer fit
/// in the cache; fetched a few places ahead, the waits overlap. Only a hint: an object the
/// collector moves in between is merely not fetched.
/// </summary>
public static class CacheLines
{
    private const int LineBytes = 64;

    /// <summary>Fetches the first <paramref name="lines"/> cache lines of <paramref name="target"/>; nothing for null.</summary>
    public static unsafe void Prefetch(object? target, int lines)
    {
        if (target is null || !Sse.IsSupported) return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref target);
        for (int i = 0; i < lines; i++) Sse.Prefetch0(start + i * LineBytes);
    }
}
