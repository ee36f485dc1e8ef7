namespace Stockade.Platform.UI;

/// <summary>A text drawn in its canvas rectangle.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    /// <summary>Line height in canvas units; the renderer multiplies it by the layout's scale.</summary>
    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
