using Stockade.Desktop.Hosting;
using Stockade.Platform.Services.Ads;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// A full-screen ad covers everything: a rewarded video is watched to its end for the reward,
/// other ads are skipped or closed as soon as they allow it. The consent form is agreed to.
/// </summary>
internal sealed class WatchAdGoal : IBotGoal
{
    public bool Act(BotContext bot)
    {
        var host = bot.View.Host;
        if (host.Consent.Showing is not null)
        {
            bot.Hand.Press(ScreenAction.ConsentAccept);
            return true;
        }
        if (host.Ads.Screen is not { HasEnded: false } screen) return false;
        bot.Legs.Stop();
        if (screen.Kind == AdScreenKind.RewardedVideo)
        {
            if (screen.Finished) bot.Hand.Press(ScreenAction.AdClose);
        }
        else if (screen.CanSkip) bot.Hand.Press(ScreenAction.AdSkip);
        else if (screen.CanClose) bot.Hand.Press(ScreenAction.AdClose);
        return true;
    }
}
