using Stockade.Content.Hud;
using Stockade.Content.Wiring;
using Stockade.Game.game;

namespace Stockade.Desktop.Autoplay;

/// <summary>Dead: revive for gems when there are enough, else by a video when one is offered, else Retry.</summary>
internal sealed class ReviveGoal : IBotGoal
{
    public bool Act(BotContext bot)
    {
        var view = bot.View;
        if (view.Player is not { died: true }) return false;
        bot.Legs.Stop();
        if (view.Hud(HudSlot.WaveFailedPanel) is not { } panel) return true;
        var gems = SceneSearch.TryDescendant(panel, WorldHud.GemReviveName);
        var video = view.Hud(HudSlot.ReviveByAdButton);
        var retry = SceneSearch.TryDescendant(panel, WorldHud.RetryName);
        if (view.Gems >= menuManager.GemRevivePrice && bot.Hand.Tap(gems)) return true;
        if (bot.Hand.Tap(video)) return true;
        bot.Hand.Tap(retry);
        return true;
    }
}
