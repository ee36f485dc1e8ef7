/*
 * Checks where the physical memory figure comes from: parsed meminfo text, the running Linux
 * machine, or a settings value that overrides both.
 */
using Stockade.Platform.Services.Device;

namespace Stockade.Platform.Tests.Services;

public class DeviceTests
{
    [Fact]
    public void Physical_memory_is_the_machines_total_from_the_OS_unless_the_settings_give_one()
    {
        // The figure is in KiB: 8162404 / 1024 is about 7971.1, cut to 7971 MiB.
        Assert.Equal(7971, PhysicalMemory.FromMeminfo(["MemTotal:        8162404 kB", "MemFree:  1 kB"]));
        if (OperatingSystem.IsLinux())
            Assert.Equal(PhysicalMemory.FromMeminfo(File.ReadLines("/proc/meminfo")), new Device(_ => { }).PhysicalMemoryMiB);
        Assert.Equal(3072, new Device(_ => { }, new DeviceSettings { MemoryMiB = 3072 }).PhysicalMemoryMiB);
    }
}
