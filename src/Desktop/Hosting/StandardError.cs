namespace Stockade.Desktop.Hosting;

/// <summary>
/// The program's one-line messages. Standard error may be closed or full; a message that
/// cannot be written is lost rather than ending the program with a trace.
/// </summary>
internal static class StandardError
{
    /// <summary>Writes "stockade: MESSAGE".</summary>
    public static void Say(string message) => TryWriteLine($"stockade: {message}");

    public static bool TryWriteLine(string line) => TryWriteLine(Console.Error, line);

    public static bool TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return false;
        }
    }
}
