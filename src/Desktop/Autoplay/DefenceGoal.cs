using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>The chores are done: back to the post in the base and press Defence.</summary>
internal sealed class DefenceGoal : IBotGoal
{
    private const float PostReach = 3f;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        if (!bot.Legs.WalkTo(FightGoal.Post(view), PostReach)) return true;
        bot.Hand.Tap(view.Hud(HudSlot.DefenceButton));
        return true;
    }
}
