using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Stockade.Platform.Services.Analytics;

/// <summary>
/// Progression analytics kept on the player's machine: each event is one JSON object per line
/// of <c>analytics.jsonl</c> in the data folder (time, status, name). Without a folder (tests)
/// the events are only kept in memory. A write that fails is logged once and never stops play.
/// </summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";
    private readonly string? _path;
    private readonly Action<string> _log;
    private readonly List<ProgressionEvent> _sent = new();
    private bool _writeFailed;

    public Analytics(string? dataFolder, Action<string> log)
    {
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<ProgressionEvent> Sent => _sent;

    public void Initialize() => IsInitialized = true;

    public void Progression(ProgressionStatus status, string name)
    {
        var e = new ProgressionEvent(DateTime.UtcNow, status, name);
        _sent.Add(e);
        if (_path is null) return;
        // Written field by field: the reflection serializer took 26 ms on its first event,
        // in the middle of play (the frame a wave starts).
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.TimeUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("status", status.ToString().ToLowerInvariant());
            json.WriteString("name", name);
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        try
        {
            File.AppendAllText(_path, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_writeFailed) return;
            _writeFailed = true;
            _log($"Analytics could not write {_path}: {ex.Message}");
        }
    }
}
