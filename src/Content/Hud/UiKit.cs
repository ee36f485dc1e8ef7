using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Hud;

/// <summary>The one way the HUD adds rectangles, images, texts and buttons.</summary>
public static class UiKit
{
    /// <summary>Sprite names the window draws as shapes.</summary>
    public const string RoundedSprite = "rounded";
    public const string CircleSprite = "circle";
    public const string RingSprite = "ring";
    public const string ArrowSprite = "arrow";

    private const float WorldUnitsPerMetre = 100f;

    public static readonly Color PanelColor = new(0.10f, 0.12f, 0.16f, 0.82f);
    public static readonly Color CardColor = new(0.20f, 0.24f, 0.30f, 0.95f);
    public static readonly Color Accent = new(1f, 0.78f, 0.20f, 1f);
    public static readonly Color Go = new(0.15f, 0.73f, 0.32f, 1f);
    public static readonly Color Danger = new(0.90f, 0.25f, 0.25f, 1f);
    public static readonly Color Ink = new(1f, 1f, 1f, 1f);
    public static readonly Color CoinIcon = new(0.96f, 0.78f, 0.20f, 1f);
    public static readonly Color GemIcon = new(0.25f, 0.84f, 0.95f, 1f);
    public static readonly Color WoodIcon = new(0.71f, 0.48f, 0.27f, 1f);

    /// <summary>
    /// A root canvas covering the screen, laid out at the 1280 × 720 reference and scaled to fit
    /// the window whole, so nothing leaves the screen or runs into its neighbour.
    /// </summary>
    public static SceneObject ScreenCanvas(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenScaled;
        canvas.ScreenMatch = ScreenMatchMode.Expand;
        return root;
    }

    /// <summary>A rectangle anchored at one point of its parent (0..1 each axis), pivot at the same point.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>Makes <paramref name="anchor"/> a world canvas of <paramref name="size"/> units, 100 to the metre (bars over heads).</summary>
    public static void WorldCanvas(SceneObject anchor, Vector2 size)
    {
        anchor.AddComponent<Canvas>().Mode = CanvasMode.World;
        anchor.AddComponent<RectTransform>().SizeDelta = size;
        anchor.Transform.LocalScale = new Vector3(1f / WorldUnitsPerMetre);
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        return o;
    }

    public static Image Paint(SceneObject o, Color color, string? sprite = null)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Rect(parent, name, anchor, position, size);
        Paint(o, color, RoundedSprite);
        return o;
    }

    /// <summary>A coloured rectangle that lets touches through to the world (counters, frames).</summary>
    public static SceneObject Decoration(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Rect(parent, name, anchor, position, size);
        Paint(o, color, RoundedSprite).RaycastTarget = false;
        return o;
    }

    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center)
    {
        var text = AddText(Rect(parent, name, anchor, position, size), content, fontSize);
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Caption(SceneObject parent, string name, string content, float fontSize) =>
        AddText(Fill(parent, name), content, fontSize);

    /// <summary>White text that lets touches through, so a touch on it can raise the joystick.</summary>
    private static Text AddText(SceneObject o, string content, float fontSize)
    {
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a caption child (child 0).</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 28)
    {
        var o = Panel(parent, name, anchor, position, size, color);
        Caption(o, "Label", caption, fontSize);
        return o.AddComponent<Button>();
    }
}
