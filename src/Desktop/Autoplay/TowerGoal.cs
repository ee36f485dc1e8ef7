using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>Builds towers for wood, the cheapest first: the first one is what lets the first wave start.</summary>
internal sealed class TowerGoal : PadPurchaseGoal
{
    /// <summary>The tower pads in reach that still wait for their tower, the cheapest first.</summary>
    public static IEnumerable<buyTower> ToBuild(BotView view) =>
        view.All<buyTower>().Where(s => s.IsActiveAndEnabled && !s.towerIsAvailable && s.woodPrice > 0).OrderBy(s => s.woodPrice);

    protected override int Funds(BotView view) => view.Wood;

    protected override IEnumerable<(Component Spot, int Price)> Spots(BotView view) => ToBuild(view).Select(s => ((Component)s, s.woodPrice));

    protected override bool Wants(Component spot, int price, int funds) => price <= funds;
}
