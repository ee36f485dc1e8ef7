namespace Stockade.Platform.Tweens;

/// <summary>The value a tween drives on its target, packed into a <see cref="System.Numerics.Vector4"/>.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    EulerAngles,
    LocalEulerAngles,
    GraphicColor,
    GraphicAlpha,
    RendererColor,
    RendererAlpha,
    FillAmount,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
}
