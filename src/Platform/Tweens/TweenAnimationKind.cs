namespace Stockade.Platform.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own object.</summary>
public enum TweenAnimationKind
{
    /// <summary>The local scale, to <see cref="TweenAnimation.EndValue"/>.</summary>
    Scale,

    /// <summary>The anchored position of its <c>RectTransform</c>, to the x and y of <see cref="TweenAnimation.EndValue"/>.</summary>
    AnchorPosition,

    /// <summary>The alpha of its first graphic, to the x of <see cref="TweenAnimation.EndValue"/>.</summary>
    Fade,
}
