using Stockade.Content.Models;
using Stockade.Content.Worlds;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Effects;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Wiring;

/// <summary>
/// A world's tower spots, from its layout: each pad gets a trigger over it and its spot component, each
/// hidden tower's soldier its shooter with the player's bullet and muzzle flash. A tower built
/// or upgraded flashes with the player's own upgrade effect.
/// </summary>
public static class TowerWiring
{
    // Low enough that the soldier's muzzle, high on the platform, is outside it.
    private const float TriggerHeight = 2f;

    public static void Wire(Scene scene, IReadOnlyList<TowerPlan> towers, PlayerManager player)
    {
        foreach (var plan in towers) Spot(scene, plan, player);
    }

    private static void Spot(Scene scene, TowerPlan plan, PlayerManager player)
    {
        var pad = scene.Find(plan.Pad.Name) ?? throw new InvalidOperationException($"the scene has no tower pad '{plan.Pad.Name}'");
        var siblings = pad.Transform.Parent?.Children.Select(t => t.SceneObject) ?? scene.Roots;
        var tower = siblings.FirstOrDefault(o => o.Name == plan.TowerName)
            ?? throw new InvalidOperationException($"the scene has no tower '{plan.TowerName}' beside its pad");

        PadModel.AddTrigger(pad, TriggerHeight);
        var spot = pad.AddComponent<buyTower>();
        spot.woodPrice = plan.WoodPrice;
        spot.tower = tower;
        spot.woodPriceTagTxt = SceneSearch.Descendant(pad, PadModel.PriceText).GetComponent<TextMesh>();

        var soldierObject = SceneSearch.Descendant(tower, TowerModel.Soldier);
        var shooter = soldierObject.AddComponent<soldier>();
        shooter.bullet = player.bullet;
        shooter.bulletFirePos = SceneSearch.Descendant(soldierObject, SoldierModel.Muzzle);
        shooter.weapon_shooting = PlayerWiring.MuzzleFlash(shooter.bulletFirePos);
    }
}
