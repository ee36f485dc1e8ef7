/*
 * Builds canvas scenes for tests in layers: Rect creates and places a child, Panel adds an Image
 * to it, and Button adds a Button to that panel. The Canvas overloads start such a tree at the
 * scene's root or under an existing object.
 */
using System.Numerics;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

/// <summary>Builders for small canvas scenes: rectangles anchored at the bottom-left unless told.</summary>
internal static class Ui
{
    public static SceneObject Canvas(Scene scene, CanvasMode mode = CanvasMode.ScreenPixels, string name = "canvas") =>
        WithCanvas(scene.CreateObject(name), mode);

    public static SceneObject Canvas(SceneObject parent, CanvasMode mode, string name) =>
        WithCanvas(parent.CreateChild(name), mode);

    private static SceneObject WithCanvas(SceneObject obj, CanvasMode mode)
    {
        obj.AddComponent<Canvas>().Mode = mode;
        return obj;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = parent.CreateChild(name);
        var rt = obj.AddComponent<RectTransform>();
        // With both anchors on one point nothing stretches with the parent, so SizeDelta is the
        // full size and the position is an offset from that point.
        rt.AnchorMin = rt.AnchorMax = anchor ?? Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = Rect(parent, name, position, size);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>A button with its image, counting its clicks.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var button = Panel(parent, name, position, size).AddComponent<Button>();
        // Adds the name, so buttons sharing one list also record which was clicked and in what
        // order.
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
