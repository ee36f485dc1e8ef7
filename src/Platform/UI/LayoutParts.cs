using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The layout components of one object, the first live one of each kind (as GetComponent finds
/// it), from one pass over its components: the layout runs twice a frame over every canvas
/// object, a crowd's health bars included.
/// </summary>
internal readonly record struct LayoutParts(RectTransform? Rect, CanvasGroup? Group, RectMask? Mask)
{
    public static LayoutParts Of(SceneObject obj)
    {
        RectTransform? rect = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case RectMask m: mask ??= m; break;
            }
        }
        return new LayoutParts(rect, group, mask);
    }
}
