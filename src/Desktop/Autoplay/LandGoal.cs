using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Opens land for coins: the first area, which the game leads to after the first level (its
/// first coin brings Defence back), then any area it can pay whole.
/// </summary>
internal sealed class LandGoal : PadPurchaseGoal
{
    private const int FirstArea = 1;

    protected override int Funds(BotView view) => view.Coins;

    protected override IEnumerable<(Component Spot, int Price)> Spots(BotView view)
    {
        return view.All<landPrice>().Where(s => s.IsActiveAndEnabled && s.coinPrice > 0).OrderBy(s => s.Number).Select(s => ((Component)s, s.coinPrice));
    }

    protected override bool Wants(Component spot, int price, int funds) => price <= funds || ((landPrice)spot).Number == FirstArea;
}
