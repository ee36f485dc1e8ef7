using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// The chores are done: back to the post in the base and press Defence. Back from the trees
/// by a way that missed the door's base-side zone, the button stays hidden (leaving that zone
/// is what brings it back): then by the zone first.
/// </summary>
internal sealed class DefenceGoal : IBotGoal
{
    private const float PostReach = 3f;

    private bool _byTheDoor;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        if (view.Hud(HudSlot.DefenceButton) is { ActiveSelf: true }) _byTheDoor = false;
        else if (!_byTheDoor && view.DoorZone(DoorMode.exit) is { } zone)
        {
            _byTheDoor = bot.Legs.WalkTo(zone.Transform.Position, 0.5f);
            return true;
        }
        if (!bot.Legs.WalkTo(FightGoal.Post(view), PostReach)) return true;
        bot.Hand.Tap(view.Hud(HudSlot.DefenceButton));
        return true;
    }
}
