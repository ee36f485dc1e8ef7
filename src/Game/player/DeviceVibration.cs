using Stockade.Game.game;
using Stockade.Platform.Hosting;

namespace Stockade.Game.player;

/// <summary>Vibrates the device unless the player switched vibration off in the settings.</summary>
public static class DeviceVibration
{
    public static void Vibrate(GameHost host, int milliseconds)
    {
        if (host.Store.GetInt(ProgressKeys.Vibration) == 0) host.Device.Vibrate(milliseconds);
    }
}
