using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;

namespace Stockade.Platform.Tweens;

/// <summary>Tweens of a 3D renderer's colour.</summary>
public static class RendererTweens
{
    public static Tween TweenColor(this MeshRenderer renderer, Color to, float duration) =>
        TweenStarts.Value(renderer, TweenProperty.RendererColor, to.ToVector4(), duration);

    /// <summary>Fades the alpha alone; below 1 the renderer draws transparent.</summary>
    public static Tween TweenFade(this MeshRenderer renderer, float alpha, float duration) =>
        TweenStarts.Value(renderer, TweenProperty.RendererAlpha, new Vector4(alpha, 0, 0, 0), duration);
}
