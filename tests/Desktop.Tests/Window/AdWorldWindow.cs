using Stockade.Content.Worlds;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Window;
using Stockade.Game.ads;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Device;

namespace Stockade.Desktop.Tests.Window;

/// <summary>World_0 as shipped in a window, with the ad manager on the top memory tier, played frame by frame.</summary>
internal sealed class AdWorldWindow : IDisposable
{
    private readonly GameWindow _window;
    private readonly UiFont _font;

    public AdWorldWindow()
    {
        Host = new GameHost(new HostOptions { Device = new DeviceSettings { MemoryMiB = 8192 } });
        ContentScenes.RegisterAll(Host.Scenes);
        Ads = MyAdsManager.CreateSurvivor(Host, new AdUnitSettings());
        Host.Scenes.LoadScene("World_0");
        _window = GameWindow.Open(new WindowSettings(), Host.Log);
        Host.Input.SetScreenSize(_window.Width, _window.Height);
        _font = UiFont.Load(DesktopGame.FontPath(), Host.Log);
    }

    public GameHost Host { get; }
    public MyAdsManager Ads { get; }

    /// <summary>
    /// A fresh loop each time: other tests' windows on the same display may take the focus,
    /// which pauses a loop; a new one starts unpaused. Its first frame takes no time.
    /// </summary>
    public void Play(int frames, string? shot = null) =>
        new WindowLoop(_window, Host, _font, null, new PlayerControls(KeyBindings.Default, 1f, null)).Run(frames, shot, null);

    /// <summary>Plays <paramref name="step"/> frames at a time until the condition holds, for at most about 15 s.</summary>
    public void PlayUntil(Func<bool> condition, int step = 15)
    {
        for (int i = 0; i < 900 / step && !condition(); i++) Play(step);
    }

    public void Dispose()
    {
        _font.Dispose();
        _window.Dispose();
    }
}
