/*
 * Checks the pair TextPlacement.Fractions returns, horizontal first, for each alignment listed. A
 * text 60 wide in a space of 100 has 40 free, so a fraction of 0.5 starts it at 20 and 1 starts it
 * at 40.
 */
using Stockade.Desktop.Rendering;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Tests.Rendering;

public class TextPlacementTests
{
    // Fractions of the free space in raylib's top-left screen space: 0 left or top, 1 right or bottom.
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 0.5f, 0f)]
    [InlineData(TextAlignment.TopRight, 1f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 0.5f)]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.Right, 1f, 0.5f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 1f)]
    [InlineData(TextAlignment.Bottom, 0.5f, 1f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    public void Every_alignment_puts_the_text_where_it_says(TextAlignment alignment, float horizontal, float vertical) =>
        Assert.Equal((horizontal, vertical), TextPlacement.Fractions(alignment));
}
