using Stockade.Content.Hud;
using Stockade.Content.Wiring;

namespace Stockade.Desktop.Autoplay;

/// <summary>Panels that only tell something: read, and closed (the jungle mission's "好的").</summary>
internal sealed class DismissGoal : IBotGoal
{
    private const string CloseName = "Close";

    public bool Act(BotContext bot) =>
        bot.View.Named(MissionPanel.PanelName) is { } mission && bot.Hand.Tap(SceneSearch.TryDescendant(mission, CloseName));
}
