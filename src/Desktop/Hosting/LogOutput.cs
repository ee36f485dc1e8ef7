using Stockade.Platform.Diagnostics;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// Sends log lines to standard error and to <c>stockade.log</c> in the data folder. Neither may
/// stop the game: a line one of them cannot take (a full disk, a closed or full stream) is
/// dropped there and counted; the first failure of the file is said once on standard error, and
/// closing says how many lines were lost.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    public const string FileName = "stockade.log";
    private readonly string _path;
    private StreamWriter? _file;
    private long _droppedFromFile;
    private long _droppedFromError;

    public LogOutput(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        try
        {
            // Unbuffered below the writer: a line the disk refuses is lost whole instead of being
            // kept in a buffer that every later write and the close would try again.
            _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StandardError.Say($"cannot open {_path} ({e.Message}); logging to standard error only");
        }
    }

    public void Attach(Log log) => log.AddSink(Write);

    private void Write(string line)
    {
        if (!StandardError.TryWriteLine(line)) _droppedFromError++;
        if (_file is null) return;
        try
        {
            _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
        catch (IOException e)
        {
            if (_droppedFromFile++ == 0) StandardError.Say($"cannot write {_path} ({e.Message}); log lines that do not fit are dropped");
        }
    }

    public void Dispose()
    {
        if (_droppedFromFile > 0 || _droppedFromError > 0)
            StandardError.Say($"{Math.Max(_droppedFromFile, _droppedFromError)} log lines could not be written ({_droppedFromFile} to {_path}, {_droppedFromError} to standard error)");
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The last unwritten text of a full disk; already counted.
        }
        _file = null;
    }
}
