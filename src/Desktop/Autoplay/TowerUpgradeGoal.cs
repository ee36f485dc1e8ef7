using System.Numerics;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Wood to spare once the towers it can reach stand: onto a standing tower's pad and its update
/// button, the cheapest upgrade first, keeping back what the cheapest tower still to build costs.
/// A soldier as fast as it gets is left alone: further upgrades would buy nothing.
/// </summary>
internal sealed class TowerUpgradeGoal : PadPurchaseGoal
{
    protected override int Funds(BotView view) => view.Wood - (TowerGoal.ToBuild(view).FirstOrDefault()?.woodPrice ?? 0);

    protected override IEnumerable<(Component Spot, int Price)> Spots(BotView view) =>
        view.All<buyTower>().Where(t => t.IsActiveAndEnabled && t.towerIsAvailable && t.Soldier.fireRate > soldier.MinFireRate)
            .OrderBy(t => t.updatePrice).Select(t => ((Component)t, t.updatePrice));

    protected override bool Wants(Component spot, int price, int funds) => price <= funds;

    protected override SceneObject? Agree(BotView view) => view.Manager?.updateBtn;

    /// <summary>The edge of a pad (3.2 m wide): the character gets as near as the legs let it, within reach of the pad.</summary>
    private const float Edge = 1.6f;

    private (Component Spot, Vector3 At)? _standing;

    /// <summary>
    /// The tower's legs keep the character off the middle of its pad: the middle of the pad's
    /// side nearest to the character, where the walkable ground comes closest to the pad.
    /// </summary>
    protected override Vector3 Standing(BotView view, Component spot)
    {
        if (_standing is var (known, at) && known == spot) return at;
        var pad = spot.Transform;
        var here = view.Position;
        var side = new[] { pad.Forward, -pad.Forward, pad.Right, -pad.Right }.MinBy(d => BotView.FlatDistance(pad.Position + d * Edge, here));
        _standing = (spot, pad.Position + side * Edge);
        return _standing.Value.At;
    }
}
