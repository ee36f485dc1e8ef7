using Stockade.Content.Hud;
using Stockade.Content.Wiring;
using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Dead: revive for gems when there are enough, else by a video when one is offered, else
/// Retry. A wave that has killed it twice already is lost: Retry, and upgrade before the next try.
/// </summary>
internal sealed class ReviveGoal : IBotGoal
{
    private const int RevivesPerLevel = 2;

    private int _level = -1;
    private int _deaths;
    private bool _counted;

    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (view.Player is not { died: true })
        {
            _counted = false;
            return false;
        }
        if (!_counted)
        {
            if (_level != view.Level) (_level, _deaths) = (view.Level, 0);
            _deaths++;
            _counted = true;
        }
        bot.Legs.Stop();
        if (view.Hud(HudSlot.WaveFailedPanel) is not { } panel) return true;
        var gems = SceneSearch.TryDescendant(panel, WorldHud.GemReviveName);
        var video = view.Hud(HudSlot.ReviveByAdButton);
        var retry = SceneSearch.TryDescendant(panel, WorldHud.RetryName);
        bool revive = _deaths <= RevivesPerLevel;
        if (revive && view.Gems >= menuManager.GemRevivePrice && bot.Hand.Tap(gems)) return true;
        if (revive && bot.Hand.Tap(video)) return true;
        bot.Hand.Tap(retry);
        return true;
    }
}
