using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// The one way a press on an ad or the consent form reaches the simulated services, so the
/// window, a player of our own and a replay press them alike and a recorder hears every press.
/// </summary>
internal sealed class ScreenActions(GameHost host)
{
    /// <summary>Heard after each press that reached a screen.</summary>
    public event Action<ScreenAction>? Pressed;

    /// <summary>True while a replay plays: the window's own presses are left out.</summary>
    public bool Locked { get; set; }

    /// <summary>A press from the window: ignored during a replay.</summary>
    public void Press(ScreenAction action)
    {
        if (!Locked) Apply(action);
    }

    /// <summary>A press from a driver (bot or replay).</summary>
    public void Apply(ScreenAction action)
    {
        if (!Reaches(action)) return;
        switch (action)
        {
            case ScreenAction.AdClose: host.Ads.Screen!.Close(); break;
            case ScreenAction.AdSkip: host.Ads.Screen!.Skip(); break;
            case ScreenAction.AdClick: host.Ads.Screen!.Click(); break;
            case ScreenAction.BannerClick: host.Ads.Admob.Banners.First(b => b.IsVisible).Click(); break;
            case ScreenAction.ConsentAccept: host.Consent.Showing!.Accept(); break;
            case ScreenAction.ConsentDecline: host.Consent.Showing!.Decline(); break;
        }
        Pressed?.Invoke(action);
    }

    private bool Reaches(ScreenAction action) => action switch
    {
        ScreenAction.AdClose or ScreenAction.AdSkip or ScreenAction.AdClick => host.Ads.Screen is { HasEnded: false },
        ScreenAction.BannerClick => host.Ads.Screen is null && host.Ads.Admob.Banners.Any(b => b.IsVisible),
        _ => host.Consent.Showing is not null,
    };
}
