/*
 * Gives tween code one way to reach a property on an untyped target: an enum value picks the cast,
 * the member and the packing into a Vector4. Read and Write are two halves of one mapping, so a
 * property's case must use the same target type and the same components in both. No state is kept
 * here; the caller passes target and property on every call, and a target of the wrong type fails
 * with an InvalidCastException.
 */
using System.Numerics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Reads and writes each <see cref="TweenProperty"/> as a vector, so one interpolation serves
/// positions, colours, fills and anchored positions alike. Single axes and alpha use X.
/// </summary>
internal static class TweenProperties
{
    /// <summary>
    /// Components a property does not use are filled with 0. For a local position of (1, 5, 2),
    /// LocalPositionY gives (5, 0, 0, 0).
    /// </summary>
    public static Vector4 Read(object target, TweenProperty property) => property switch
    {
        TweenProperty.Position => new(((Transform)target).Position, 0),
        TweenProperty.LocalPosition => new(((Transform)target).LocalPosition, 0),
        TweenProperty.LocalPositionX => new(((Transform)target).LocalPosition.X, 0, 0, 0),
        TweenProperty.LocalPositionY => new(((Transform)target).LocalPosition.Y, 0, 0, 0),
        TweenProperty.LocalPositionZ => new(((Transform)target).LocalPosition.Z, 0, 0, 0),
        TweenProperty.LocalScale => new(((Transform)target).LocalScale, 0),
        TweenProperty.EulerAngles => new(((Transform)target).EulerAngles, 0),
        TweenProperty.LocalEulerAngles => new(((Transform)target).LocalEulerAngles, 0),
        TweenProperty.GraphicColor => ((Graphic)target).Color.ToVector4(),
        TweenProperty.GraphicAlpha => new(((Graphic)target).Color.A, 0, 0, 0),
        TweenProperty.RendererColor => ((MeshRenderer)target).Color.ToVector4(),
        TweenProperty.RendererAlpha => new(((MeshRenderer)target).Color.A, 0, 0, 0),
        TweenProperty.FillAmount => new(((Image)target).FillAmount, 0, 0, 0),
        TweenProperty.AnchoredPosition => new(((RectTransform)target).AnchoredPosition, 0, 0),
        TweenProperty.AnchoredPositionX => new(((RectTransform)target).AnchoredPosition.X, 0, 0, 0),
        TweenProperty.AnchoredPositionY => new(((RectTransform)target).AnchoredPosition.Y, 0, 0, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, null),
    };

    public static void Write(object target, TweenProperty property, Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.Position: ((Transform)target).Position = Xyz(v); break;
            case TweenProperty.LocalPosition: ((Transform)target).LocalPosition = Xyz(v); break;
            // Starts from the position as it is now, so tweens on different axes of one transform
            // can run together without undoing each other.
            case TweenProperty.LocalPositionX: { var t = (Transform)target; t.LocalPosition = t.LocalPosition with { X = v.X }; break; }
            // The new Y comes from v.X because Read packs a single axis there: (7, 0, 0, 0) turns
            // (1, 5, 2) into (1, 7, 2).
            case TweenProperty.LocalPositionY: { var t = (Transform)target; t.LocalPosition = t.LocalPosition with { Y = v.X }; break; }
            case TweenProperty.LocalPositionZ: { var t = (Transform)target; t.LocalPosition = t.LocalPosition with { Z = v.X }; break; }
            case TweenProperty.LocalScale: ((Transform)target).LocalScale = Xyz(v); break;
            case TweenProperty.EulerAngles: ((Transform)target).EulerAngles = Xyz(v); break;
            case TweenProperty.LocalEulerAngles: ((Transform)target).LocalEulerAngles = Xyz(v); break;
            // Sets alpha from W too, so with a GraphicAlpha tween on the same graphic the later
            // write wins.
            case TweenProperty.GraphicColor: ((Graphic)target).Color = new(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.GraphicAlpha: { var g = (Graphic)target; g.Color = g.Color.WithAlpha(v.X); break; }
            case TweenProperty.RendererColor: ((MeshRenderer)target).Color = new(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.RendererAlpha: { var r = (MeshRenderer)target; r.Color = r.Color.WithAlpha(v.X); break; }
            case TweenProperty.FillAmount: ((Image)target).FillAmount = v.X; break;
            case TweenProperty.AnchoredPosition: ((RectTransform)target).AnchoredPosition = new(v.X, v.Y); break;
            case TweenProperty.AnchoredPositionX: { var r = (RectTransform)target; r.AnchoredPosition = r.AnchoredPosition with { X = v.X }; break; }
            case TweenProperty.AnchoredPositionY: { var r = (RectTransform)target; r.AnchoredPosition = r.AnchoredPosition with { Y = v.X }; break; }
            // A new enum member compiles without a case and only throws here or in Read when used,
            // so add it to both.
            default: throw new ArgumentOutOfRangeException(nameof(property), property, null);
        }
    }

    /// <summary>
    /// Drops W, which Read sets to 0 for three-axis properties.
    /// </summary>
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
