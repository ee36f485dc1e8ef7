using Stockade.Content.Fonts;
using Raylib_cs;
using Stockade.Platform.Diagnostics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// The interface font: the shipped subset font with every character it holds, or raylib's
/// built-in font (ASCII only) with one log line when the file is missing or unusable.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised once at this height and scaled when drawn.</summary>
    public const int AtlasSize = 48;

    private readonly bool _owned;
    private readonly IReadOnlySet<int> _codepoints;

    private UiFont(Font font, bool owned, IReadOnlySet<int>? codepoints = null)
    {
        Font = font;
        _owned = owned;
        _codepoints = codepoints ?? Enumerable.Range(32, 95).ToHashSet();
    }

    public Font Font { get; }

    /// <summary>True when every character of <paramref name="text"/> has a glyph (spaces and line breaks aside).</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > ' ' && !_codepoints.Contains(rune.Value)) return false;
        return true;
    }

    public static UiFont Load(string? path, Log log)
    {
        if (path is null || !File.Exists(path))
        {
            log.Info($"No interface font at {path ?? "assets/fonts"}; texts use the built-in font and show Latin letters only.");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        SortedSet<int> set;
        try
        {
            set = TrueTypeCmap.Codepoints(File.ReadAllBytes(path));
            for (int c = 32; c < 127; c++) set.Add(c);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentOutOfRangeException or OverflowException)
        {
            log.Info($"The interface font {path} cannot be read ({e.Message}); texts use the built-in font.");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        int[] codepoints = [.. set];
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // raylib falls back to its 10 px font silently; a short glyph count gives it away.
        if (font.GlyphCount < codepoints.Length / 2)
        {
            log.Info($"The interface font {path} packed {font.GlyphCount} of {codepoints.Length} characters; texts use the built-in font.");
            Raylib.UnloadFont(font);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFont(font, owned: true, set);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
