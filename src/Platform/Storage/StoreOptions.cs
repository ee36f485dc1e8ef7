using Stockade.Platform.Diagnostics;

namespace Stockade.Platform.Storage;

/// <summary>How a store reports trouble.</summary>
public sealed class StoreOptions
{
    /// <summary>
    /// True: a key used as another type, or a write the disk refused, throws
    /// <see cref="StoreException"/> (tests, tools). False: it is logged and play goes on (the window).
    /// </summary>
    public bool Strict { get; init; } = true;

    /// <summary>Where the store's one-line messages go (a damaged file, problems in non-strict mode).</summary>
    public Log Log { get; init; } = new();

    /// <summary>Clock for the name of a damaged file's copy.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
