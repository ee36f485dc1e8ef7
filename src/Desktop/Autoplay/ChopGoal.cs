using Stockade.Content.Hud;
using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves, a while of chopping: through the paid door to the trees (where the search
/// radius lets the character chop), then stand at the nearest tree until its time is up.
/// The time starts again with each build phase.
/// </summary>
internal sealed class ChopGoal : IBotGoal
{
    /// <summary>Simulated seconds of each build phase given to wood: over a world, its towers and some of their upgrades.</summary>
    private const double ChopSeconds = 45;

    /// <summary>The search radius the paid door gives, in which trees can be chopped.</summary>
    private const float ChoppingRadius = 2f;

    private double? _phaseStart;
    private int _phaseLevel = -1;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building || view.Player is not { } player) return false;
        if (_phaseLevel != view.Level || _phaseStart is null)
        {
            _phaseLevel = view.Level;
            _phaseStart = view.Now;
        }
        if (view.Now - _phaseStart > ChopSeconds) return false;
        if (player.radius != ChoppingRadius) return OpenDoor(bot);
        var tree = view.NearestTagged(SceneTags.Tree, t => t.GetComponent<treeManager>() is { treeLife: >= 0 });
        if (tree is null) return false;
        bot.Legs.WalkTo(tree.Transform.Position, 1.4f);
        return true;
    }

    /// <summary>To the base side of the door, and tap its open button once it is offered.</summary>
    private static bool OpenDoor(BotContext bot)
    {
        var view = bot.View;
        if (view.Coins < ControllAutoMaticGate.DoorPrice || view.DoorZone(DoorMode.exit) is not { } zone) return false;
        if (!bot.Legs.WalkTo(zone.Transform.Position, 0.5f)) return true;
        bot.Hand.Tap(view.Named(WorldHud.OpenDoorName));
        return true;
    }
}
