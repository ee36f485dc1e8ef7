/*
 * Finds the cmap table through the font's table directory and gathers the characters of its
 * Unicode subtables into one set, so a character counts when any of them maps it. Numbers are
 * big-endian, and each subtable is sliced to begin at its own first byte, which makes the offsets
 * in the format readers relative to it.
 */
using System.Buffers.Binary;

namespace Stockade.Content.Tests.Font;

/// <summary>The characters a TrueType font maps, read from its Unicode 'cmap' subtables (formats 4 and 12).</summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> Codepoints(byte[] font)
    {
        var cmap = Table(font, "cmap");
        var result = new HashSet<int>();
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 all of Unicode.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            var sub = cmap[(int)U32(cmap, 8 + i * 8)..];
            if (U16(sub, 0) == 4) Format4(sub, result);
            else if (U16(sub, 0) == 12) Format12(sub, result);
        }
        return result;
    }

    private static void Format4(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        // The field stores twice the segment count.
        int segments = U16(sub, 6) / 2;
        // Four parallel arrays of 16-bit values, with a padding word after the first. Two segments
        // give 14, 20, 24 and 28.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            int delta = (short)U16(sub, deltas + s * 2), rangeOffset = U16(sub, offsets + s * 2);
            // 0xFFFF is skipped because it belongs to the closing segment, not to a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A non-zero range offset counts bytes from its own slot in the array. Glyph 0
                // means missing, so the delta is added only to a non-zero entry.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(sub, offsets + s * 2 + rangeOffset + (c - start) * 2);
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        long groups = U32(sub, 12);
        for (int g = 0; g < groups; g++)
        {
            // Groups are 12 bytes each; their glyph number is not read, so the whole range counts
            // as mapped.
            long start = U32(sub, 16 + g * 12), end = U32(sub, 20 + g * 12);
            for (long c = start; c <= end; c++) into.Add((int)c);
        }
    }

    private static ReadOnlySpan<byte> Table(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // Directory records of 16 bytes follow a 12-byte header, with the table's offset at 8
            // and its length at 12.
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return font.AsSpan((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
