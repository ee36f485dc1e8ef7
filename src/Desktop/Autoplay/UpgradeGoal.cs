using Stockade.Game.game;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Between waves, with coins to spare: walk onto the upgrade place of the cheapest upgrade it
/// can pay and tap its card. A card whose price does not move after a tap is at its bound
/// (the game refuses it) and is left alone from then on.
/// </summary>
internal sealed class UpgradeGoal : IBotGoal
{
    private const double RefusalSeconds = 1.5;

    private sealed record Card(string ZoneTag, int Panel, int Child, string PriceKey);

    private static readonly Card[] Cards =
    [
        new(SceneTags.WeaponUpgradeZone, HudSlot.WeaponUpgradePanel, 0, ProgressKeys.DamagePrice),
        new(SceneTags.WeaponUpgradeZone, HudSlot.WeaponUpgradePanel, 1, ProgressKeys.FireRatePrice),
        new(SceneTags.PlayerUpgradeZone, HudSlot.PlayerUpgradePanel, 0, ProgressKeys.HealthPrice),
        new(SceneTags.PlayerUpgradeZone, HudSlot.PlayerUpgradePanel, 1, ProgressKeys.RunSpeedPrice),
    ];

    /// <summary>Seconds on the place without its card showing before the bot steps off and on again.</summary>
    private const double PanelSeconds = 1.5;

    private readonly HashSet<string> _atBound = new();
    private double? _onPlaceSince;
    private bool _steppingOff;
    private (Card Card, int Price, double At)? _tapped;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (!view.Building) return false;
        var store = view.Host.Store;
        if (_tapped is var (tapped, price, at))
        {
            if (store.GetInt(tapped.PriceKey) != price) _tapped = null;
            else if (view.Now - at > RefusalSeconds)
            {
                _atBound.Add(tapped.PriceKey);
                _tapped = null;
            }
            else return true;
        }
        // Enough is kept back to open the door to the trees.
        int spare = view.Coins - ControllAutoMaticGate.DoorPrice;
        Card? best = null;
        foreach (var card in Cards)
            if (!_atBound.Contains(card.PriceKey) && store.GetInt(card.PriceKey) <= spare && (best is null || store.GetInt(card.PriceKey) < store.GetInt(best.PriceKey)))
                best = card;
        if (best is null || view.NearestTagged(best.ZoneTag) is not { } zone) return false;
        var place = zone.Transform.Position;
        // The panel opens as the character walks on, and only between waves: one walked onto
        // in a wave stays shut until the character steps off and on again.
        if (_steppingOff)
        {
            _steppingOff = BotView.FlatDistance(view.Position, place) < 3f;
            bot.Legs.WalkTo(FightGoal.Post(view), 1f);
            return true;
        }
        if (!bot.Legs.WalkTo(place, 0.6f))
        {
            _onPlaceSince = null;
            return true;
        }
        _onPlaceSince ??= view.Now;
        var button = view.Hud(best.Panel)?.Transform is { } panel && best.Child < panel.ChildCount ? panel.GetChild(best.Child).SceneObject : null;
        if (bot.Hand.Tap(button))
        {
            _tapped = (best, store.GetInt(best.PriceKey), view.Now);
            _onPlaceSince = view.Now;
        }
        else if (view.Now - _onPlaceSince > PanelSeconds)
        {
            _steppingOff = true;
            _onPlaceSince = null;
        }
        return true;
    }
}
