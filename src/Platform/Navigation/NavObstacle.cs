using Stockade.Platform.Scenes;

namespace Stockade.Platform.Navigation;

/// <summary>
/// Blocks the ground under its box, grown by the world's agent radius, while it is enabled and
/// its object active; switching it on or off takes effect at once, a move at the next navigation step.
/// </summary>
public sealed class NavObstacle : NavShape
{
    /// <summary>The cells this obstacle blocks now.</summary>
    [NonCloned] internal List<int>? Cells;

    protected override void OnEnable() => Host.Navigation.AddObstacle(this);

    protected override void OnDisable() => Host.Navigation.RemoveObstacle(this);
}
