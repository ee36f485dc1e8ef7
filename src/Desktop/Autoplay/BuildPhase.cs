using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// The bot's clock of the build phase: it starts again with each level and each load of the
/// scene (a Retry plays the same level afresh).
/// </summary>
internal sealed class BuildPhase
{
    /// <summary>Simulated seconds of chores a build phase may take; then straight to Defence.</summary>
    public const double BudgetSeconds = 240;

    private (Scene? Scene, int Level) _phase;
    private double _start;

    /// <summary>Simulated seconds since the phase began.</summary>
    public double Elapsed(BotView view)
    {
        var now = (view.Host.Scenes.Active, view.Level);
        if (_phase != now) (_phase, _start) = (now, view.Now);
        return view.Now - _start;
    }

    public bool OverBudget(BotView view) => Elapsed(view) > BudgetSeconds;
}
