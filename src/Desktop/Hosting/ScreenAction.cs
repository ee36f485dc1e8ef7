namespace Stockade.Desktop.Hosting;

/// <summary>A press on a screen the window draws over the game: the full-screen ad, the banner, the consent form.</summary>
internal enum ScreenAction
{
    AdClose,
    AdSkip,
    AdClick,
    BannerClick,
    ConsentAccept,
    ConsentDecline,
}
