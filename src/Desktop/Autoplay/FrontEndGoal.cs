using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>Before a world: agree on the local consent dialog, then wait through the loading screen.</summary>
internal sealed class FrontEndGoal : IBotGoal
{
    /// <summary>The local consent dialog's agree button.</summary>
    private const string AcceptName = "Accept";

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (view.Manager is not null) return false;
        bot.Legs.Stop();
        bot.Hand.Tap(view.Named(AcceptName));
        return true;
    }
}
