namespace Stockade.Platform.Navigation;

/// <summary>
/// Walkable ground: the rectangle <see cref="NavShape.Size"/> (x by z) at the height of its centre.
/// Enabling, disabling or moving a surface re-bakes the grid before the next navigation step.
/// </summary>
public sealed class NavSurface : NavShape
{
    protected override void OnEnable() => Host.Navigation.AddSurface(this);

    protected override void OnDisable() => Host.Navigation.RemoveSurface(this);
}
