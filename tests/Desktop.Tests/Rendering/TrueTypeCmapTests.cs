/*
 * Checks the codepoints TrueTypeCmap reads from a font's bytes: the shipped font must cover the
 * listed texts, and unusable files must throw with an exact reason.
 */
using Stockade.Content.Fonts;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Window;

namespace Stockade.Desktop.Tests.Rendering;

public class TrueTypeCmapTests
{
    private static readonly string ShippedFont = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "ui.ttf");

    [Fact]
    public void The_shipped_font_lists_ascii_the_hud_words_and_the_pause_menu()
    {
        var codepoints = TrueTypeCmap.Codepoints(File.ReadAllBytes(ShippedFont));
        // Range takes a count, hence the + 1: '!' to '~' is 33 to 126, or 94 characters, without
        // the space.
        Assert.All(Enumerable.Range('!', '~' - '!' + 1), c => Assert.Contains(c, codepoints));
        foreach (var word in new[] { "关卡", "等级", PauseMenu.Labels[0], PauseMenu.Labels[1], PauseMenu.Labels[2] })
            Assert.All(word.EnumerateRunes(), r => Assert.Contains(r.Value, codepoints));
    }

    /// <summary>
    /// The last two rows begin with the same six bytes, so the shorter must be refused for its
    /// length before any table is looked up.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 }, "a font collection (.ttc), not a single font")]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a TrueType font")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0 }, "too short for a TrueType font")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "the font has no 'cmap' table")]
    public void Files_raylib_would_silently_replace_are_refused_with_the_reason(byte[] file, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Codepoints(file));
        Assert.Equal(reason, e.Message);
    }
}
