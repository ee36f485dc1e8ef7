using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>The world's last level is won: on to the next world.</summary>
internal sealed class NextWorldGoal : IBotGoal
{
    public bool Act(BotContext bot) => bot.View.Building && bot.Hand.Tap(bot.View.Hud(HudSlot.NextWorldButton));
}
