using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tweens;

/// <summary>Tweens of canvas elements: colours and alpha of graphics, fill of images, anchored positions.</summary>
public static class CanvasTweens
{
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        TweenStarts.Value(graphic, TweenProperty.GraphicColor, to.ToVector4(), duration);

    /// <summary>Fades the alpha alone; the colour channels stay as they are.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        TweenStarts.Value(graphic, TweenProperty.GraphicAlpha, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>Tweens the fill amount; the image keeps it within 0..1 even when the ease overshoots.</summary>
    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        TweenStarts.Value(image, TweenProperty.FillAmount, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        TweenStarts.Value(rect, TweenProperty.AnchoredPosition, new Vector4(to, 0, 0), duration);

    public static Tween TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        TweenStarts.Value(rect, TweenProperty.AnchoredPositionX, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        TweenStarts.Value(rect, TweenProperty.AnchoredPositionY, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Shakes the anchored position in the canvas plane up to <paramref name="strength"/> pixels.</summary>
    public static Tween TweenShakeAnchorPos(this RectTransform rect, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenStarts.Shake(rect, TweenProperty.AnchoredPosition, planar: true, duration, strength, vibrato, randomness, snapping, fadeOut);
}
