using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>The start menu: press play. Until the world's manager is up there is nothing else to do.</summary>
internal sealed class StartGoal : IBotGoal
{
    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (view.Manager is not { } manager || view.Player is null) return true;
        if (manager.gameState) return false;
        bot.Hand.Tap(view.Hud(HudSlot.PlayButton));
        return true;
    }
}
