using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>The chores are done (or their time is up): back to the post in the base and press Defence; past the time, from wherever the character stands.</summary>
internal sealed class DefenceGoal : IBotGoal
{
    private const float PostReach = 3f;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        if (!bot.Legs.WalkTo(FightGoal.Post(view), PostReach) && !bot.Phase.OverBudget(view)) return true;
        bot.Hand.Tap(view.Hud(HudSlot.DefenceButton));
        return true;
    }
}
