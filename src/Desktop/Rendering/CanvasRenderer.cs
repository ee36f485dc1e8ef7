/*
 * Draws the laid-out graphics in two passes over one list, with the scene's 3D texts between them;
 * what comes later covers what came before. Project turns a world position into a screen point and
 * a scale in pixels per unit, or reports it as not visible. Both passes end in DrawGraphic, which
 * applies the button look and hands over to DrawImage or DrawText, while 3D texts go to DrawText
 * directly.
 */
using System.Numerics;
using Raylib_cs;
using Stockade.Platform.Hosting;
using Stockade.Platform.UI;
using Image = Stockade.Platform.UI.Image;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws the canvases laid out by the engine: world canvases (health bars, price tags) and 3D
/// texts first, projected to the screen at their object so they always face the camera and
/// shrink with distance, then the screen canvases on top. Canvas rectangles count from the
/// bottom-left; raylib draws from the top-left.
/// </summary>
internal sealed class CanvasRenderer(UiFont font)
{
    /// <summary>
    /// Measuring and drawing must use the same spacing, or aligned text would sit off its place.
    /// </summary>
    private const float Spacing = 1f;
    private readonly List<CanvasItem> _items = new();

    public void Draw(GameHost host, SceneCollector scene)
    {
        CanvasLayout.Build(host, _items);
        float height = Raylib.GetScreenHeight();
        var view = scene.View;
        var camera = WorldRenderer.ToRaylib(view);

        // The projection is kept while the canvas stays the same. Items of different canvases may
        // alternate; that only costs projecting again.
        Canvas? lastCanvas = null;
        WorldAnchor anchor = default;
        foreach (var item in _items)
        {
            if (item.Canvas.Mode != CanvasMode.World) continue;
            if (item.Canvas != lastCanvas)
            {
                lastCanvas = item.Canvas;
                var t = item.Canvas.Transform;
                anchor = Project(t.Position, t.LossyScale.X, view, camera, height);
            }
            if (!anchor.Visible) continue;
            var r = item.Rect;
            // The rectangle is in canvas units from the anchor with y up, so its top edge is Y +
            // Height. With the anchor at (400, 300) and 20 pixels per unit, X -1, Y 0, width 2 and
            // height 0.5 give a 40 by 10 rectangle at (380, 290).
            var rect = new Rectangle(anchor.Screen.X + r.X * anchor.PixelsPerUnit, anchor.Screen.Y - (r.Y + r.Height) * anchor.PixelsPerUnit,
                r.Width * anchor.PixelsPerUnit, r.Height * anchor.PixelsPerUnit);
            DrawGraphic(item.Graphic, rect, item.Scale.Y * anchor.PixelsPerUnit, item.Alpha);
        }

        foreach (var text in scene.Texts)
        {
            var a = Project(text.Position, text.Scale, view, camera, height);
            if (a.Visible) DrawText(text.Text.Content, new Rectangle(a.Screen, Vector2.Zero), text.Text.CharacterSize * a.PixelsPerUnit, text.Text.Alignment, ColorConversion.ToRaylib(text.Text.Color));
        }

        // The cut now in force. Neighbouring items with the same clip share it, and the mode
        // changes only when the clip does.
        UiRect? scissor = null;
        foreach (var item in _items)
        {
            if (item.Canvas.Mode == CanvasMode.World) continue;
            if (item.Clip != scissor) Scissor(scissor = item.Clip, height);
            var r = item.Rect;
            // Flips y: on a screen 720 high, a rectangle at Y 20 with height 50 starts 650 from
            // the top.
            DrawGraphic(item.Graphic, new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height), item.Scale.Y, item.Alpha);
        }
        // A cut left in force would also clip whatever is drawn after this method.
        if (scissor is not null) Raylib.EndScissorMode();
    }

    /// <summary>Masks cut what they hold to their rectangle (null: no cut).</summary>
    private static void Scissor(UiRect? clip, float screenHeight)
    {
        Raylib.EndScissorMode();
        if (clip is not { } c) return;
        // Whole pixels are needed: the corner is rounded down and the size up, each on its own, so
        // X 10.6 and width 20.2 become 10 and 21.
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(screenHeight - c.Y - c.Height), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    private static WorldAnchor Project(Vector3 world, float scale, in CameraView view, Camera3D camera, float screenHeight)
    {
        // Depth is measured along the view direction, not as straight distance, so objects on a
        // plane facing the camera get the same scale.
        float depth = Vector3.Dot(world - view.Position, view.Forward);
        // The default anchor is not visible. Leaving here also keeps points behind the camera out
        // of the division below.
        if (depth <= view.Near) return default;
        // Dividing by 360 takes half the angle and turns degrees into radians. At 90 degrees,
        // depth 10 and height 720, the view is 20 units high, so a unit takes 36 pixels.
        float pixelsPerUnit = screenHeight / (2f * depth * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        return new WorldAnchor(true, Raylib.GetWorldToScreen(RaylibSpace.Point(world), camera), pixelsPerUnit * scale);
    }

    private void DrawGraphic(Graphic graphic, Rectangle rect, float fontScale, float alpha)
    {
        // Only a button on the graphic itself counts; without one the look is plain.
        var look = ButtonLook.Of(graphic.GetComponent<Button>());
        var colour = ScreenPainter.Shade(ColorConversion.ToRaylib(graphic.Color, alpha), look.Shade);
        rect = look.Apply(rect);
        switch (graphic)
        {
            case Image image:
                DrawImage(image, rect, colour);
                break;
            case Text text:
                // The font shrinks with the rectangle: size 40 at scale 1.5 is 60 pixels, and 56.4
                // while pressed.
                DrawText(text.Content, rect, text.FontSize * fontScale * look.Scale, text.Alignment, colour);
                break;
        }
    }

    private static void DrawImage(Image image, Rectangle rect, Color colour)
    {
        if (colour.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        // Bars fill from the left: 200 wide at 0.25 gives 50. The round shapes use the fill as an
        // angle instead, and the arrow ignores it.
        var filled = rect with { Width = rect.Width * image.FillAmount };
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Half the shorter side, so round shapes stay inside a rectangle that is not square.
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        switch (SpriteShapes.Of(image.Sprite))
        {
            case SpriteShape.Circle:
                // A round sprite fills as a pie, clockwise from the top, as radial fills do.
                if (image.FillAmount >= 1f) Raylib.DrawCircleV(centre, radius, colour);
                else Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * image.FillAmount, 32, colour);
                break;
            case SpriteShape.Ring:
                // Fills clockwise from the top like the circle: 0.25 runs from -90 to 0 degrees,
                // the upper right quarter.
                Raylib.DrawRing(centre, radius * 0.86f, radius, -90f, -90f + 360f * image.FillAmount, 48, colour);
                break;
            case SpriteShape.ArrowDown:
                // raylib wants the corners counter-clockwise on screen.
                Raylib.DrawTriangle(new Vector2(rect.X, rect.Y), new Vector2(centre.X, rect.Y + rect.Height), new Vector2(rect.X + rect.Width, rect.Y), colour);
                break;
            case SpriteShape.Rounded:
                if (filled.Width > 0) Raylib.DrawRectangleRounded(filled, 0.35f, 6, colour);
                break;
            default:
                Raylib.DrawRectangleRec(filled, colour);
                break;
        }
    }

    /// <summary>Draws text aligned in <paramref name="rect"/> (a zero-size rectangle aligns around its point).</summary>
    private void DrawText(string content, Rectangle rect, float size, TextAlignment alignment, Color colour)
    {
        // Text under one pixel high, as on far objects, is skipped.
        if (content.Length == 0 || size < 1f || colour.A == 0) return;
        var extent = Raylib.MeasureTextEx(font.Font, content, size, Spacing);
        var (h, v) = TextPlacement.Fractions(alignment);
        // The fractions share out the space left over. For a point at x 300, text 80 wide and a
        // fraction of 0.5, it starts at 260.
        var at = new Vector2(rect.X + (rect.Width - extent.X) * h, rect.Y + (rect.Height - extent.Y) * v);
        // A soft drop shadow keeps white HUD numbers readable over grass and sand alike.
        var shadow = new Color(0, 0, 0, colour.A / 2);
        // Drawn first so the text covers it. It drops a sixteenth of the size but at least one
        // pixel: 2 at size 32, 1 at size 10.
        Raylib.DrawTextEx(font.Font, content, at + new Vector2(0, MathF.Max(1f, size / 16f)), size, Spacing, shadow);
        Raylib.DrawTextEx(font.Font, content, at, size, Spacing, colour);
    }
}
