using Stockade.Game.ads;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Services.Device;

namespace Stockade.Desktop.Settings;

/// <summary>The <c>ads</c> section of the settings file: the ad manager's units, how the simulated networks and consent service answer, and the device's memory and reachability.</summary>
internal sealed record AdSettings
{
    public AdUnitSettings Units { get; init; } = new();
    public AdSimulationSettings Simulation { get; init; } = new();
    public ConsentSimulationSettings Consent { get; init; } = new();
    public DeviceSettings Device { get; init; } = new();
}
