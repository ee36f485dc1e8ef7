/*
 * Checks the shipped font against the characters the game needs, taken from printable ASCII, the
 * charset list and the literals of the source folders. The font's mapped code points are read once
 * into a static set, and both coverage tests go through one helper that returns the absent
 * characters as a string, so an empty string means covered. The last test runs the literal scanner
 * on a fixed sample, because the source check can only see what that scanner returns.
 */
using Stockade.Content.Fonts;
using System.Text;

namespace Stockade.Content.Tests.Font;

/// <summary>Every character the game can show has a glyph in the shipped font, so no missing-glyph box is drawn.</summary>
public class FontCoverageTests
{
    private static readonly SortedSet<int> Glyphs = TrueTypeCmap.Codepoints(File.ReadAllBytes(RepositoryFiles.Path("assets", "fonts", "ui.ttf")));

    [Fact]
    public void Printable_ascii_and_the_charset_list_are_covered()
    {
        var charset = File.ReadAllText(RepositoryFiles.Path("assets", "fonts", "charset.txt")).Where(c => !char.IsWhiteSpace(c));
        // The second argument is a count: 0x5F characters from 0x20 end at 0x7E, the tilde.
        var wanted = Enumerable.Range(0x20, 0x5F).Concat(charset.Select(c => (int)c));
        Assert.Empty(Missing(wanted));
    }

    [Theory]
    [InlineData("src/Game")]
    [InlineData("src/Content")]
    public void Every_text_in_the_source_is_covered(string folder)
    {
        var missing = new SortedDictionary<string, string>();
        foreach (var file in RepositoryFiles.Sources(folder))
        {
            // ASCII is left to the test above. Runes joins surrogate pairs, so a character beyond
            // 0xFFFF is looked up as one code point.
            var chars = StringLiterals.In(File.ReadAllText(file)).SelectMany(Runes).Where(r => r > 0x7E);
            var absent = Missing(chars);
            if (absent.Length > 0) missing[Path.GetRelativePath(RepositoryFiles.Root, file)] = absent;
        }
        Assert.True(missing.Count == 0,
            "characters without a glyph (add them to assets/fonts/charset.txt or rerun tools/font/subset.py): "
            + string.Join("; ", missing.Select(m => $"{m.Key}: {m.Value}")));
    }

    [Fact]
    public void The_literal_scanner_reads_every_kind_of_literal_and_skips_comments()
    {
        const string source = """""
            // "注释" is a comment
            var a = "关卡"; var b = @"等""级"; var c = $"{n}金币"; var d = '开'; var e = "\u4E2D";
            /* "块注释" */ var f = """"raw 速度"""";
            """"";
        var texts = string.Concat(StringLiterals.In(source));
        Assert.Equal("关卡等\"级{n}金币开中raw 速度", texts);
    }

    private static IEnumerable<int> Runes(string text) => text.EnumerateRunes().Select(r => r.Value);

    private static string Missing(IEnumerable<int> codepoints)
    {
        var text = new StringBuilder();
        foreach (var c in codepoints.Distinct().Order())
            if (!char.IsWhiteSpace((char)c) && !Glyphs.Contains(c)) text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }
}
