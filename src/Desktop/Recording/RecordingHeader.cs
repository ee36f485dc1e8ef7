using Stockade.Platform.Storage;

namespace Stockade.Desktop.Recording;

/// <summary>
/// Everything a run depends on besides its input: the build, the seed, the scene it began
/// with, the settings file's text, what the device said, and the saved progress it began from.
/// </summary>
internal sealed record RecordingHeader
{
    public const string Format = "stockade-input 1";

    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required string Scene { get; init; }

    /// <summary>The settings file's text as read; none: the defaults.</summary>
    public string? Settings { get; init; }

    public required long MemoryMiB { get; init; }
    public required bool Reachable { get; init; }

    /// <summary>The consent service's saved status file; none when there was none.</summary>
    public string? ConsentStatus { get; init; }

    public required IReadOnlyList<KeyValuePair<string, StoreValue>> Store { get; init; }
}
