/*
 * Scans C# source with one index, which moves past a comment, a literal or a single character at
 * each step. Raw and Quoted take that index by reference, return the literal's text and leave the
 * index behind its closing quote, so the scan resumes in code. Literals are yielded lazily in
 * source order.
 */
using System.Globalization;
using System.Text;

namespace Stockade.Content.Tests.Font;

/// <summary>
/// The text of every string and character literal in C# source, comments skipped: regular,
/// verbatim, interpolated and raw literals (holes of interpolations included; their code is
/// ASCII in practice). Escapes of the form \uXXXX are decoded, so hidden characters count too.
/// </summary>
internal static class StringLiterals
{
    public static IEnumerable<string> In(string source)
    {
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            // The order of the tests matters: comments go first so that quotes inside them open
            // nothing, and three quotes go before one, or a raw literal would read as an empty
            // string. An unclosed comment runs to the end.
            if (c == '/' && At(source, i + 1) == '/') i = source.IndexOf('\n', i) is var n and >= 0 ? n : source.Length;
            else if (c == '/' && At(source, i + 1) == '*') i = source.IndexOf("*/", i + 2, StringComparison.Ordinal) is var e and >= 0 ? e + 2 : source.Length;
            else if (c == '"' && At(source, i + 1) == '"' && At(source, i + 2) == '"') yield return Raw(source, ref i);
            else if (c == '"' || c == '\'') yield return Quoted(source, ref i, c, verbatim: i > 0 && (source[i - 1] == '@' || (source[i - 1] == '$' && At(source, i - 2) == '@')));
            else i++;
        }
    }

    /// <summary>
    /// Gives '\0' outside the text, so looking ahead or back needs no bounds check.
    /// </summary>
    private static char At(string s, int i) => i >= 0 && i < s.Length ? s[i] : '\0';

    private static string Raw(string s, ref int i)
    {
        int quotes = 0;
        while (At(s, i + quotes) == '"') quotes++;
        // The closing fence is as long as the opening run, so a four-quote literal may contain
        // three quotes in a row.
        var fence = new string('"', quotes);
        int start = i + quotes;
        int end = s.IndexOf(fence, start, StringComparison.Ordinal);
        if (end < 0) end = s.Length;
        i = Math.Min(s.Length, end + quotes);
        return s[start..end];
    }

    private static string Quoted(string s, ref int i, char quote, bool verbatim)
    {
        var text = new StringBuilder();
        for (i++; i < s.Length; i++)
        {
            char c = s[i];
            // A doubled quote in a verbatim literal stands for one and does not close it.
            if (verbatim && c == quote && At(s, i + 1) == quote) { text.Append(c); i++; continue; }
            if (c == quote) { i++; break; }
            if (!verbatim && c == '\\')
            {
                // The digits sit at i + 2 to i + 5; adding 5 lands on the last one and the loop
                // steps past it. Any other escape is dropped with its character, so \" does not
                // end the literal.
                if (At(s, i + 1) == 'u' && i + 5 < s.Length && int.TryParse(s.AsSpan(i + 2, 4), NumberStyles.HexNumber, null, out int code))
                {
                    text.Append((char)code);
                    i += 5;
                }
                else i++;
                continue;
            }
            if (c == '\n' && !verbatim) { i++; break; }
            text.Append(c);
        }
        return text.ToString();
    }
}
