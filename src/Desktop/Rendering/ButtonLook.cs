using Raylib_cs;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Rendering;

/// <summary>How a button's own graphics change with its state: lighter under the pointer, darker and smaller while pressed.</summary>
internal readonly record struct ButtonLook(float Shade, float Scale)
{
    public static readonly ButtonLook Plain = new(1f, 1f);

    public static ButtonLook Of(Button? button) => button?.State switch
    {
        ButtonState.Highlighted => new(1.12f, 1f),
        ButtonState.Pressed => new(0.8f, 0.94f),
        ButtonState.Disabled => new(0.6f, 1f),
        _ => Plain,
    };

    /// <summary>Scales the rectangle about its centre.</summary>
    public Rectangle Apply(Rectangle r) => Scale == 1f ? r
        : new Rectangle(r.X + r.Width * (1 - Scale) / 2, r.Y + r.Height * (1 - Scale) / 2, r.Width * Scale, r.Height * Scale);
}
