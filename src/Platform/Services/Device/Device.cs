using System.Diagnostics;

namespace Stockade.Platform.Services.Device;

/// <summary>
/// What the game asks of the device. On the desktop a vibration becomes a short camera shake
/// (the window listens to <see cref="Vibrated"/>), memory and network are read from the OS,
/// web pages open in the system browser (http and https only), screen sleep is a no-op.
/// </summary>
public sealed class Device
{
    private readonly Action<string> _log;
    private readonly long? _memoryMiB;

    public Device(Action<string> log, DeviceSettings? settings = null)
    {
        _log = log;
        _memoryMiB = settings?.MemoryMiB;
        ReachableOverride = settings?.Reachable;
    }

    /// <summary>Reachability as set by the settings (or a test); none asks the OS.</summary>
    public bool? ReachableOverride { get; set; }

    /// <summary>Raised with the duration in milliseconds each time the game vibrates.</summary>
    public event Action<int>? Vibrated;

    /// <summary>Total vibration requests, for tests.</summary>
    public int VibrationCount { get; private set; }

    public void Vibrate(int milliseconds)
    {
        VibrationCount++;
        Vibrated?.Invoke(milliseconds);
    }

    /// <summary>
    /// The machine's physical memory in MiB as the OS reports it (the settings may override
    /// it), not the garbage collector's budget, which a container limit or a heap cap shrinks.
    /// </summary>
    public long PhysicalMemoryMiB => _memoryMiB ?? PhysicalMemory.TotalMiB(_log);

    /// <summary>The override when set; else true when some network interface other than loopback is up.</summary>
    public bool IsNetworkReachable => ReachableOverride ?? OsReportsNetwork();

    private static bool OsReportsNetwork() =>
        System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up &&
            n.NetworkInterfaceType != System.Net.NetworkInformation.NetworkInterfaceType.Loopback);

    /// <summary>Opens an http(s) address in the system browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log($"Refused to open '{address}': only http and https addresses open in the browser.");
            return false;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Desktop screens do not sleep on the game's say; kept so callers need no special case.</summary>
    public void SetScreenSleepTimeout(int value) { }
}
