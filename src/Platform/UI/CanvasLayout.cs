using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// Places every canvas rectangle. A child's rectangle spans its anchors in the parent's
/// rectangle, grown by its size delta, with its pivot at the anchored position from the
/// anchors' pivot point; the object's local scale (x, y) then scales it and its children about
/// that pivot. An object without a <see cref="RectTransform"/> fills its parent.
/// </summary>
public static class CanvasLayout
{
    /// <summary>
    /// Fills <paramref name="into"/> with the visible graphics of the enabled canvases of the
    /// active scene, then the surviving objects, in drawing order: hierarchy order, an object's
    /// graphics before its children, later items on top. With <paramref name="screensOnly"/>,
    /// canvases in the world (a crowd's health bars) are left out: nothing on them is hit.
    /// </summary>
    public static void Build(GameHost host, List<CanvasItem> into, bool screensOnly = false)
    {
        into.Clear();
        var screen = new Screen(host.Input.ScreenSize, host.Input.UiScale);
        foreach (var drawn in host.Canvases.InDrawingOrder(host.Scenes))
        {
            var canvas = drawn.Canvas;
            if (screensOnly && canvas.Mode == CanvasMode.World) continue;
            var obj = canvas.SceneObject;
            var parts = LayoutParts.Of(obj);
            var (alpha, blocks) = parts.UnderGroup(drawn.Alpha, drawn.Blocks);
            Visit(obj, parts, canvas, RootFrame(parts, canvas, screen, alpha, blocks), into);
        }
    }

    /// <summary>
    /// The screen rectangle of an object under a screen canvas, whether or not it is shown;
    /// null when it is under no canvas or a world canvas.
    /// </summary>
    public static UiRect? ScreenRectOf(GameHost host, SceneObject obj) => ScreenFrameOf(host, obj)?.OutputRect;

    /// <summary>Screen pixels per layout unit of the object's rectangle (canvas scale times the scales above); null off screen canvases.</summary>
    public static Vector2? ScreenScaleOf(GameHost host, SceneObject obj) => ScreenFrameOf(host, obj)?.Scale;

    private static LayoutFrame? ScreenFrameOf(GameHost host, SceneObject obj)
    {
        // Collected upwards; the last canvas met is the outermost one, which lays the tree out.
        var path = new List<SceneObject>();
        int canvasAt = -1;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null) canvasAt = path.Count;
            path.Add(t.SceneObject);
        }
        if (canvasAt < 0) return null;
        var root = path[canvasAt];
        var canvas = root.GetComponent<Canvas>()!;
        if (canvas.Mode == CanvasMode.World) return null;
        var frame = RootFrame(LayoutParts.Of(root), canvas, new Screen(host.Input.ScreenSize, host.Input.UiScale), 1f, true);
        for (int i = canvasAt - 1; i >= 0; i--) frame = Place(path[i], LayoutParts.Of(path[i]), frame);
        return frame;
    }

    private static void Visit(SceneObject obj, in LayoutParts parts, Canvas canvas, in LayoutFrame frame, List<CanvasItem> into)
    {
        var output = frame.OutputRect;
        // Wholly masked away: neither drawn nor hit.
        bool shown = frame.Clip is not { } clip || clip.Intersect(output).Size is { X: > 0, Y: > 0 };
        var components = obj.ComponentList;
        for (int i = 0; shown && i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, DrawsOnCanvas: true } g)
                into.Add(new CanvasItem(g, canvas, output, frame.Scale, frame.Alpha, frame.Blocks && g.RaycastTarget, frame.Clip));
        var inner = parts.Mask is { IsActiveAndEnabled: true }
            ? frame with { Clip = frame.Clip is { } outer ? outer.Intersect(output) : output }
            : frame;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var childParts = LayoutParts.Of(child);
            Visit(child, childParts, canvas, Place(child, childParts, inner), into);
        }
    }

    /// <summary>The screen's size and the player's interface scale, which multiplies every screen canvas's own scale.</summary>
    private readonly record struct Screen(Vector2 Size, float UiScale);

    private static LayoutFrame RootFrame(in LayoutParts parts, Canvas canvas, Screen screen, float alpha, bool blocks)
    {
        if (canvas.Mode == CanvasMode.World) return new LayoutFrame(WorldRect(parts.Rect), Vector2.One, Vector2.Zero, alpha, blocks);
        var k = canvas.ScaleFactor(screen.Size) * screen.UiScale;
        var rect = new UiRect(0, 0, screen.Size.X / k, screen.Size.Y / k);
        return new LayoutFrame(rect, new Vector2(k), Vector2.Zero, alpha, blocks);
    }

    // A world canvas is positioned by its transform; its own rectangle only gives size and pivot.
    private static UiRect WorldRect(RectTransform? rt)
    {
        if (rt is null) return default;
        var size = rt.SizeDelta;
        var min = -rt.Pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    private static LayoutFrame Place(SceneObject obj, in LayoutParts parts, in LayoutFrame parent)
    {
        var p = parent.Rect;
        UiRect rect;
        Vector2 pivot;
        if (parts.Rect is { } rt)
        {
            var anchorMin = p.Min + rt.AnchorMin * p.Size;
            var anchorMax = p.Min + rt.AnchorMax * p.Size;
            var size = anchorMax - anchorMin + rt.SizeDelta;
            pivot = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
            var min = pivot - size * rt.Pivot;
            rect = new UiRect(min.X, min.Y, size.X, size.Y);
        }
        else
        {
            rect = p;
            pivot = p.Center;
        }
        var s = obj.Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        // Scaling about the pivot: p' = pivot + scale * (p - pivot), composed with the parent's map.
        var frame = new LayoutFrame(rect, parent.Scale * scale, parent.Offset + parent.Scale * pivot * (Vector2.One - scale), parent.Alpha, parent.Blocks, parent.Clip);
        var (alpha, blocks) = parts.UnderGroup(frame.Alpha, frame.Blocks);
        return frame with { Alpha = alpha, Blocks = blocks };
    }
}
