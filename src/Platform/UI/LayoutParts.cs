using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The layout components of one object, the first live one of each kind (as GetComponent finds
/// it), and whether it holds a canvas, from one pass over its components: the layout runs twice
/// a frame over every canvas object and the objects above them, a crowd's health bars included.
/// </summary>
internal readonly record struct LayoutParts(RectTransform? Rect, CanvasGroup? Group, RectMask? Mask, bool HasCanvas)
{
    public static LayoutParts Of(SceneObject obj)
    {
        RectTransform? rect = null;
        CanvasGroup? group = null;
        RectMask? mask = null;
        bool canvas = false;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case RectMask m: mask ??= m; break;
                case Canvas: canvas = true; break;
            }
        }
        return new LayoutParts(rect, group, mask, canvas);
    }

    /// <summary>The alpha and touch blocking below this object's group, given those above it.</summary>
    public (float Alpha, bool Blocks) UnderGroup(float alpha, bool blocks) =>
        Group is { IsActiveAndEnabled: true } g
            ? (alpha * g.Alpha, blocks && g.BlocksRaycasts)
            : (alpha, blocks);
}
