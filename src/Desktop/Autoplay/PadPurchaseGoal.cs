using System.Numerics;
using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves: buys what stands on a pad (land for coins, a tower or its upgrade for wood).
/// It walks onto the pad of the first spot worth paying for, agrees (the shared prompt, or the
/// tower's update button) and stands there while the pieces fly to the pad, until it no longer
/// wants what the spot asks or nothing has been paid for a while; then it steps off the pad (the
/// prompt only comes up as the character walks on) and tries again. A spot that pays nothing
/// visit after visit, or cannot be reached, is left alone until the next build phase.
/// </summary>
internal abstract class PadPurchaseGoal : IBotGoal
{
    /// <summary>Seconds on the pad without a piece paid after which the visit is over.</summary>
    private const double StallSeconds = 1.5;

    /// <summary>Seconds of walking to a pad after which the visit is given up.</summary>
    private const double WalkSeconds = 20;

    /// <summary>Visits without a piece paid after which a spot is left alone for the build phase.</summary>
    private const int FruitlessVisits = 3;

    private readonly Dictionary<Component, int> _fruitless = new();
    private int _phaseLevel = -1;
    private double _visitStart;
    private bool _paidThisVisit;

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

    /// <summary>Where on the pad to stand: its middle, where nothing stands yet.</summary>
    protected virtual Vector3 Standing(BotView view, Component spot) => spot.Transform.Position;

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
        if (_phaseLevel != view.Level)
        {
            (_phaseLevel, _spot) = (view.Level, null);
            _fruitless.Clear();
        }
        if (_spot is { IsDestroyed: false } visiting && Price(view, visiting) is > 0 and var left && Wants(visiting, left, Funds(view))) return Pay(bot, visiting, left);
        var next = Spots(view).FirstOrDefault(s => _fruitless.GetValueOrDefault(s.Spot) < FruitlessVisits && Wants(s.Spot, s.Price, Funds(view)));
        if (next.Spot is null)
        {
            _spot = null;
            return false;
        }
        (_spot, _lastPrice, _lastPaidAt, _visitStart, _paidThisVisit) = (next.Spot, next.Price, double.PositiveInfinity, view.Now, false);
        return Pay(bot, next.Spot, next.Price);
    }

    private int Price(BotView view, Component spot) => Spots(view).FirstOrDefault(s => s.Spot == spot).Price;

    private bool Pay(BotContext bot, Component spot, int price)
    {
        var view = bot.View;
        if (!bot.Legs.WalkTo(Standing(view, spot), 0.5f))
        {
            _lastPaidAt = double.PositiveInfinity;
            if (view.Now - _visitStart > WalkSeconds) GiveUp(spot);
            return true;
        }
        if (double.IsPositiveInfinity(_lastPaidAt)) _lastPaidAt = view.Now;
        if (price != _lastPrice) (_lastPrice, _lastPaidAt, _paidThisVisit) = (price, view.Now, true);
        if (bot.Hand.Tap(Agree(view))) return true;
        if (view.Now - _lastPaidAt <= StallSeconds) return true;
        // Nothing paid for a while: the prompt went, or the funds ran out. Off the pad, and again.
        if (!_paidThisVisit) GiveUp(spot);
        _steppingOff = spot;
        _spot = null;
        return true;
    }

    private void GiveUp(Component spot)
    {
        _fruitless[spot] = _fruitless.GetValueOrDefault(spot) + 1;
        _spot = null;
    }
}
