using Stockade.Platform.UI;

namespace Stockade.Desktop.Rendering;

internal static class TextPlacement
{
    /// <summary>Where the text's box sits in its rectangle, as fractions of the free space: 0 left or top, 1 right or bottom.</summary>
    public static (float Horizontal, float Vertical) Fractions(TextAlignment alignment)
    {
        int i = (int)alignment;
        return ((i % 3) / 2f, (i / 3) / 2f);
    }
}
