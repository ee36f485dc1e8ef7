using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves: opens land. It walks onto the spot of the first area still for sale, agrees
/// to the prompt and stands there while the coins fly to the pad. It goes when it can pay the
/// whole price, or for the first area, which the game leads to after the first level (its
/// first coin brings Defence back).
/// </summary>
internal sealed class LandGoal : IBotGoal
{
    private const int FirstArea = 1;

    /// <summary>Seconds on the pad without a coin paid after which the visit is over.</summary>
    private const double StallSeconds = 1.5;

    private landPrice? _spot;
    private int _lastPrice;
    private double _lastPaidAt;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building || view.Coins <= 0)
        {
            _spot = null;
            return false;
        }
        if (_spot is { } visiting && !visiting.IsDestroyed && visiting.IsActiveAndEnabled && visiting.coinPrice > 0)
            return Pay(bot, visiting);
        _spot = Spots(view).FirstOrDefault(s => s.coinPrice <= view.Coins || s.Number == FirstArea);
        if (_spot is null) return false;
        (_lastPrice, _lastPaidAt) = (_spot.coinPrice, double.PositiveInfinity);
        return Pay(bot, _spot);
    }

    private bool Pay(BotContext bot, landPrice spot)
    {
        var view = bot.View;
        if (!bot.Legs.WalkTo(spot.Transform.Position, 0.5f))
        {
            _lastPaidAt = double.PositiveInfinity;
            return true;
        }
        if (double.IsPositiveInfinity(_lastPaidAt)) _lastPaidAt = view.Now;
        if (spot.coinPrice != _lastPrice) (_lastPrice, _lastPaidAt) = (spot.coinPrice, view.Now);
        if (view.Named(LandBoxes.PromptName) is { } prompt && bot.Hand.Tap(prompt.Transform.GetChild(1).SceneObject)) return true;
        if (view.Now - _lastPaidAt <= StallSeconds) return true;
        // Nothing paid for a while: out of coins, or the prompt went unanswered. Try another time.
        _spot = null;
        return false;
    }

    /// <summary>The land spots still for sale, by their area's number.</summary>
    private static IEnumerable<landPrice> Spots(BotView view)
    {
        var spots = new List<landPrice>();
        view.Host.Scenes.Active.CollectComponents(spots);
        return spots.Where(s => s.IsActiveAndEnabled && s.coinPrice > 0).OrderBy(s => s.Number);
    }
}
