using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Immediate-mode drawing for what the window itself shows over the game (the pause menu,
/// later the ad overlays and the banner): window pixels from the top-left.
/// </summary>
internal sealed class ScreenPainter(UiFont font)
{
    private static readonly Color ButtonFace = new(255, 196, 64, 255);
    private static readonly Color ButtonText = new(60, 35, 10, 255);
    private string? _armed;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public UiFont Font => font;

    /// <summary>The Chinese labels when the font has every character, else the English ones.</summary>
    public IReadOnlyList<string> Labels(IReadOnlyList<string> chinese, IReadOnlyList<string> english) =>
        chinese.All(font.Covers) ? chinese : english;

    /// <summary>Dims the game and draws a centred panel of <paramref name="size"/> with its title near the top; returns the panel.</summary>
    public Rectangle Dialog(Vector2 size, string title, float titleSize)
    {
        Dim(0.5f);
        var panel = new Rectangle(Width / 2f - size.X / 2, Height / 2f - size.Y / 2, size.X, size.Y);
        Panel(panel, new Color(40, 48, 64, 238));
        Label(title, new Vector2(Width / 2f, panel.Y + titleSize * 1.15f), titleSize, Color.White);
        return panel;
    }

    public void Dim(float opacity) => Raylib.DrawRectangle(0, 0, Width, Height, new Color(0, 0, 0, (int)(Math.Clamp(opacity, 0f, 1f) * 255)));

    public void Panel(Rectangle rect, Color colour) => Raylib.DrawRectangleRounded(rect, 0.15f, 8, colour);

    /// <summary>Draws a line of text centred on <paramref name="centre"/>.</summary>
    public void Label(string text, Vector2 centre, float size, Color colour)
    {
        var extent = Raylib.MeasureTextEx(font.Font, text, size, 1f);
        Raylib.DrawTextEx(font.Font, text, centre - extent / 2f, size, 1f, colour);
    }

    /// <summary>
    /// A button with hover and pressed looks; true on the frame a press that began on it is
    /// released over it (sliding on from elsewhere does not click).
    /// </summary>
    public bool Button(Rectangle rect, string label)
    {
        var mouse = Raylib.GetMousePosition();
        bool over = Raylib.CheckCollisionPointRec(mouse, rect);
        if (over && Raylib.IsMouseButtonPressed(MouseButton.Left)) _armed = label;
        bool held = over && _armed == label && Raylib.IsMouseButtonDown(MouseButton.Left);
        var face = held ? Shade(ButtonFace, 0.8f) : over ? Shade(ButtonFace, 1.12f) : ButtonFace;
        var drawn = held ? Shrink(rect, 0.04f) : rect;
        Raylib.DrawRectangleRounded(drawn with { Y = drawn.Y + 4 }, 0.3f, 8, Shade(ButtonFace, 0.55f));
        Raylib.DrawRectangleRounded(drawn, 0.3f, 8, face);
        Label(label, new Vector2(drawn.X + drawn.Width / 2, drawn.Y + drawn.Height / 2), drawn.Height * 0.5f, ButtonText);
        if (!Raylib.IsMouseButtonReleased(MouseButton.Left)) return false;
        bool clicked = over && _armed == label;
        if (_armed == label) _armed = null;
        return clicked;
    }

    public static Color Shade(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    private static Rectangle Shrink(Rectangle r, float by) =>
        new(r.X + r.Width * by / 2, r.Y + r.Height * by / 2, r.Width * (1 - by), r.Height * (1 - by));
}
