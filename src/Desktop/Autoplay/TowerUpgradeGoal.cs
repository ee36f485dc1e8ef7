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
}
