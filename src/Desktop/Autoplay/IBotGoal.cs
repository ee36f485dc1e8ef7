namespace Stockade.Desktop.Autoplay;

/// <summary>
/// One thing a sensible player does when it is called for. The bot asks its goals in order
/// each frame; the first that acts takes the turn. A new part of the game is one more goal.
/// </summary>
internal interface IBotGoal
{
    /// <summary>Acts (or waits on purpose) and returns true, or returns false to leave the turn to the next goal.</summary>
    bool Act(BotContext bot);
}
