using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>Between waves, broken gates are mended for gems while there are gems for it.</summary>
internal sealed class RepairGoal : IBotGoal
{
    public bool Act(BotContext bot) =>
        bot.View.Building && bot.View.Gems >= menuManager.RepairPrice && bot.Hand.Tap(bot.View.Hud(HudSlot.RepairGatesButton));
}
