using Stockade.Platform.Diagnostics;

namespace Stockade.Desktop.Hosting;

/// <summary>Sends log lines to standard error and to <c>stockade.log</c> in the data folder.</summary>
internal sealed class LogOutput : IDisposable
{
    public const string FileName = "stockade.log";
    private readonly StreamWriter? _file;

    public LogOutput(string dataFolder)
    {
        try
        {
            _file = new StreamWriter(new FileStream(Path.Combine(dataFolder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging must never stop the game; standard error still gets every line.
            Console.Error.WriteLine($"stockade: cannot open {Path.Combine(dataFolder, FileName)} ({e.Message}); logging to standard error only");
        }
    }

    public void Attach(Log log) => log.AddSink(Write);

    private void Write(string line)
    {
        Console.Error.WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }

    public void Dispose() => _file?.Dispose();
}
