namespace Stockade.Platform.Services.Device;

/// <summary>What the settings say about the device in place of the OS.</summary>
public sealed record DeviceSettings
{
    /// <summary>Physical memory in MiB; none reads the OS.</summary>
    public long? MemoryMiB { get; init; }

    /// <summary>Network reachability; none asks the OS.</summary>
    public bool? Reachable { get; init; } = true;
}
