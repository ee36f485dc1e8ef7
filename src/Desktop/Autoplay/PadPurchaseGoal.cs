using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves: buys what stands on a pad (land for coins, a tower or its upgrade for wood).
/// It walks onto the pad of the first spot worth paying for, agrees (the shared prompt, or the
/// tower's update button) and stands there while the pieces fly to the pad, until it no longer
/// wants what the spot asks or nothing has been paid for a while; then it steps off the pad (the
/// prompt only comes up as the character walks on) and tries again.
/// </summary>
internal abstract class PadPurchaseGoal : IBotGoal
{
    /// <summary>Seconds on the pad without a piece paid after which the visit is over.</summary>
    private const double StallSeconds = 1.5;

    private Component? _spot;
    private Component? _steppingOff;
    private int _lastPrice;
    private double _lastPaidAt;

    /// <summary>What pays: coins or wood.</summary>
    protected abstract int Funds(BotView view);

    /// <summary>The spots still for sale in the active scene with their prices, in the order to buy them.</summary>
    protected abstract IEnumerable<(Component Spot, int Price)> Spots(BotView view);

    /// <summary>Whether this spot is worth a visit with these funds.</summary>
    protected abstract bool Wants(Component spot, int price, int funds);

    /// <summary>What a player taps on the pad to pay: the shared prompt's confirm, once it has come up.</summary>
    protected virtual SceneObject? Agree(BotView view) =>
        view.Named(SuggestionBoxes.PromptName) is { } prompt ? SuggestionBoxes.ConfirmButton(prompt).SceneObject : null;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building || Funds(view) <= 0)
        {
            _spot = null;
            return false;
        }
        if (_steppingOff is { } steppedOff)
        {
            if (BotView.FlatDistance(view.Position, steppedOff.Transform.Position) < 3f && !bot.Legs.WalkTo(FightGoal.Post(view), 1f)) return true;
            _steppingOff = null;
        }
        if (_spot is { IsDestroyed: false } visiting && Price(view, visiting) is > 0 and var left && Wants(visiting, left, Funds(view))) return Pay(bot, visiting, left);
        var next = Spots(view).FirstOrDefault(s => Wants(s.Spot, s.Price, Funds(view)));
        if (next.Spot is null)
        {
            _spot = null;
            return false;
        }
        (_spot, _lastPrice, _lastPaidAt) = (next.Spot, next.Price, double.PositiveInfinity);
        return Pay(bot, next.Spot, next.Price);
    }

    private int Price(BotView view, Component spot) => Spots(view).FirstOrDefault(s => s.Spot == spot).Price;

    private bool Pay(BotContext bot, Component spot, int price)
    {
        var view = bot.View;
        if (!bot.Legs.WalkTo(spot.Transform.Position, 0.5f))
        {
            _lastPaidAt = double.PositiveInfinity;
            return true;
        }
        if (double.IsPositiveInfinity(_lastPaidAt)) _lastPaidAt = view.Now;
        if (price != _lastPrice) (_lastPrice, _lastPaidAt) = (price, view.Now);
        if (bot.Hand.Tap(Agree(view))) return true;
        if (view.Now - _lastPaidAt <= StallSeconds) return true;
        // Nothing paid for a while: the prompt went, or the funds ran out. Off the pad, and again.
        _steppingOff = spot;
        _spot = null;
        return true;
    }
}
