using Stockade.Platform.Storage;

namespace Stockade.Platform.Hosting;

/// <summary>What a host is created with.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the host's one random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The saved-progress store; an in-memory store when absent.</summary>
    public IStore? Store { get; init; }

    /// <summary>
    /// True: an exception in a component callback stops the frame (tests). False: it is logged
    /// and the loop goes on with the next callback (the window).
    /// </summary>
    public bool StrictErrors { get; init; } = true;

    /// <summary>Screen size in pixels, for input and the canvas.</summary>
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Folder of the player's files (analytics); none keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>How the simulated ad networks behave.</summary>
    public Services.Ads.AdSimulationSettings Ads { get; init; } = new();

    /// <summary>How the simulated consent service answers.</summary>
    public Services.Consent.ConsentSimulationSettings Consent { get; init; } = new();

    /// <summary>Memory and reachability in place of the OS's; reachable by default.</summary>
    public Services.Device.DeviceSettings Device { get; init; } = new();

    /// <summary>Sound output; silent when absent.</summary>
    public Audio.IAudioBackend? AudioBackend { get; init; }
}
