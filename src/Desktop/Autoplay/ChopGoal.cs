using Stockade.Content.Hud;
using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves, a while of chopping: through the paid door to the trees (where the search
/// radius lets the character chop), then stand at the nearest tree until its time is up.
/// The time starts again with each build phase. Then the pieces that fell out of the
/// character's reach are picked up: left lying, each would look for the character every frame
/// for the rest of the scene.
/// </summary>
internal sealed class ChopGoal : IBotGoal
{
    /// <summary>Simulated seconds of each build phase given to wood; longer once the towers in reach stand, saving for their upgrades.</summary>
    private const double ChopSeconds = 25;
    private const double SavingChopSeconds = 45;

    /// <summary>Simulated seconds after the chopping for picking up the pieces left lying.</summary>
    private const double GatherSeconds = 15;

    /// <summary>How far round the character it looks for pieces left lying, and how near it goes (they fly in from 5 m).</summary>
    private const float GatherReach = 20f;
    private const float PieceReach = 3f;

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
            view.Forget<woodActive>();
        }
        double chop = TowerGoal.ToBuild(view).Any() ? ChopSeconds : SavingChopSeconds;
        if (view.Now - _phaseStart > chop + GatherSeconds) return false;
        if (view.Now - _phaseStart > chop) return player.radius == ChoppingRadius && Gather(bot);
        if (player.radius != ChoppingRadius) return OpenDoor(bot);
        var tree = view.NearestTagged(SceneTags.Tree, t => t.GetComponent<treeManager>() is { treeLife: >= 0 });
        if (tree is null) return false;
        bot.Legs.WalkTo(tree.Transform.Position, 1.4f);
        return true;
    }

    /// <summary>To the nearest piece of wood lying within reach, if there is one.</summary>
    private static bool Gather(BotContext bot)
    {
        var view = bot.View;
        var at = view.Position;
        woodActive? nearest = null;
        float best = GatherReach;
        foreach (var piece in view.All<woodActive>())
        {
            if (piece.WichMaterial != mateial.wood || !piece.Active || !piece.SceneObject.ActiveInHierarchy) continue;
            float d = BotView.FlatDistance(piece.Transform.Position, at);
            if (d >= best) continue;
            (nearest, best) = (piece, d);
        }
        if (nearest is null) return false;
        bot.Legs.WalkTo(nearest.Transform.Position, PieceReach);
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
