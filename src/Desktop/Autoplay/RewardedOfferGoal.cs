using Stockade.Content.Hud;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Once a level, between waves, what a video pays for: the free gems, and one visit to an
/// offer stand (a chest or the super weapon) to press its video button. The video itself is
/// watched by <see cref="WatchAdGoal"/>.
/// </summary>
internal sealed class RewardedOfferGoal : IBotGoal
{
    /// <summary>Simulated seconds a stand visit may take before the bot gives it up for the level.</summary>
    private const double VisitSeconds = 12;

    private static readonly int[] OfferPanels = [HudSlot.ChestOffer, HudSlot.WeaponRentOffer, HudSlot.HorseOffer];

    private int _level = -1;
    private bool _freeGemsAsked;
    private bool _visited;
    private double _visitStart;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        if (_level != view.Level)
        {
            (_level, _freeGemsAsked, _visited, _visitStart) = (view.Level, false, false, view.Now);
        }
        if (!_freeGemsAsked && bot.Hand.Tap(view.Named(RewardHud.FreeGemsName)))
        {
            _freeGemsAsked = true;
            return true;
        }
        if (_visited) return false;
        foreach (int slot in OfferPanels)
        {
            if (view.Hud(slot) is not { } panel || !bot.Hand.Tap(SceneSearch.TryDescendant(panel, WorldHud.WatchName))) continue;
            _visited = true;
            return true;
        }
        var stand = Stands(view).FirstOrDefault();
        if (stand is null || view.Now - _visitStart > VisitSeconds)
        {
            _visited = true;
            return false;
        }
        bot.Legs.WalkTo(stand.Transform.Position, 0.8f);
        return true;
    }

    private static IEnumerable<forSale> Stands(BotView view)
    {
        var at = view.Position;
        return view.All<forSale>().Where(s => s.SceneObject.ActiveInHierarchy && s.product is Offer.Chest or Offer.Weapon)
            .OrderBy(s => System.Numerics.Vector3.DistanceSquared(s.Transform.Position, at));
    }
}
