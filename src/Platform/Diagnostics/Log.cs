namespace Stockade.Platform.Diagnostics;

/// <summary>
/// The engine's log: single plain lines, no levels. Lines go to every sink (standard error,
/// the log file) and the most recent ones are kept for tests and the pause menu. Logging never
/// throws into the game: a sink that cannot write (a full disk, a closed stream) loses the line,
/// and <see cref="Dropped"/> counts it.
/// </summary>
public sealed class Log
{
    private const int Kept = 4096;
    private readonly Queue<string> _recent = new();
    private readonly List<Action<string>> _sinks = new();

    public IReadOnlyCollection<string> Recent => _recent;

    /// <summary>Lines that some sink could not write.</summary>
    public long Dropped { get; private set; }

    public void AddSink(Action<string> sink) => _sinks.Add(sink);

    public void Info(string line)
    {
        if (_recent.Count == Kept) _recent.Dequeue();
        _recent.Enqueue(line);
        foreach (var s in _sinks)
        {
            try
            {
                s(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Dropped++;
            }
        }
    }

    public bool Contains(string line) => _recent.Contains(line);
}
