namespace Stockade.Platform.Navigation;

/// <summary>
/// Walkable ground: the rectangle <see cref="NavShape.Size"/> (x by z) at the height of its centre.
/// Switching a surface on or off re-bakes the grid before its next use, moving it at the next navigation step.
/// </summary>
public sealed class NavSurface : NavShape
{
    protected override void OnEnable() => Host.Navigation.AddSurface(this);

    protected override void OnDisable() => Host.Navigation.RemoveSurface(this);
}
