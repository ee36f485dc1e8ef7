using System.Text;

namespace Stockade.Desktop.Cli;

/// <summary>
/// .NET decodes the arguments as UTF-8 and turns invalid bytes into U+FFFD, so a bad path or
/// text would silently become another one. Where the raw bytes can be read (Linux), an argument
/// with U+FFFD is checked against them; elsewhere U+FFFD is taken as a sign of bad bytes.
/// </summary>
internal static class ArgumentBytes
{
    private static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    /// <summary>True when every argument arrived as valid UTF-8.</summary>
    public static bool AreValid(IReadOnlyList<string> args)
    {
        if (!args.Any(a => a.Contains('\uFFFD'))) return true;
        byte[] raw;
        try
        {
            raw = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return AreValid(raw);
    }

    /// <summary>Every NUL-separated part of <paramref name="commandLine"/> is valid UTF-8.</summary>
    public static bool AreValid(ReadOnlySpan<byte> commandLine)
    {
        foreach (var range in commandLine.Split((byte)0))
        {
            try
            {
                Strict.GetCharCount(commandLine[range]);
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
        }
        return true;
    }
}
