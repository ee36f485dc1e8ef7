using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Services.Ads;

/// <summary>
/// The two simulated ad networks of the host and the one full-screen ad screen they share.
/// Their random draws come from sources of their own, so ads never shift the game's numbers.
/// </summary>
public sealed class AdNetworks
{
    private readonly GameHost _host;

    internal AdNetworks(GameHost host, ServiceCallbacks callbacks, AdSimulationSettings settings, int seed)
    {
        _host = host;
        Callbacks = callbacks;
        Settings = settings;
        Admob = new AdmobSdk(this, new GameRandom(unchecked(seed * 7919 + 101)));
        Vidnet = new VidnetSdk(this, new GameRandom(unchecked(seed * 7919 + 202)));
    }

    /// <summary>The behaviour of both networks; tests may change it between steps.</summary>
    public AdSimulationSettings Settings { get; set; }

    public AdmobSdk Admob { get; }
    public VidnetSdk Vidnet { get; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdScreen? Screen { get; private set; }

    internal ServiceCallbacks Callbacks { get; }
    internal bool Reachable => _host.Device.IsNetworkReachable;
    internal double Now => _host.Clock.RealTime;

    /// <summary>Puts a full-screen ad up; it leaves the screen when the player (or a test) ends it.</summary>
    internal AdScreen Present(AdScreenKind kind, string network, string unitId, double seconds, double? closeAfter, double? skipAfter,
        Action<AdScreen> finished, Action<AdScreen, AdScreenExit> ended, Action<AdScreen>? clicked = null)
    {
        var screen = new AdScreen(kind, network, unitId, seconds, closeAfter, skipAfter, finished, (s, exit) =>
        {
            if (Screen == s) Screen = null;
            ended(s, exit);
        }, clicked);
        Screen = screen;
        if (seconds <= 0) screen.Advance(0);
        return screen;
    }

    /// <summary>The ad screen's countdown and the banners' refreshes, on real time.</summary>
    internal void Update(float unscaledDelta)
    {
        Screen?.Advance(unscaledDelta);
        Admob.UpdateBanners(unscaledDelta);
    }
}
