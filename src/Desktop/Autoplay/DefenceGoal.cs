using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// The chores are done (or their time is up): back to the post in the base and press Defence;
/// past the time, from wherever the character stands. A door paid for and not gone through
/// keeps Defence hidden for the way back: then through it to its far side and home.
/// </summary>
internal sealed class DefenceGoal : IBotGoal
{
    private const float PostReach = 3f;

    private bool _outAndBack;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        if (view.Player is { DoorIsOpen: true } && view.Hud(HudSlot.DefenceButton) is { ActiveSelf: false } && view.DoorZone(DoorMode.enter) is { } farSide)
        {
            if (!_outAndBack && !(_outAndBack = bot.Legs.WalkTo(farSide.Transform.Position, 0.5f))) return true;
        }
        else _outAndBack = false;
        if (!bot.Legs.WalkTo(FightGoal.Post(view), PostReach) && !bot.Phase.OverBudget(view)) return true;
        bot.Hand.Tap(view.Hud(HudSlot.DefenceButton));
        return true;
    }
}
