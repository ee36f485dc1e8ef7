using System.Numerics;
using System.Text;
using Stockade.Desktop.Hosting;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;

namespace Stockade.Desktop.Recording;

/// <summary>
/// Writes every input of a run as it reaches the engine: the fingers as they are queued, the
/// stick, the screen size and the time step as they change, the presses on ads and the consent
/// form. Each is written with the frame before which it applies. A failed write ends the
/// recording (the game plays on) and is kept in <see cref="Failure"/>.
/// </summary>
internal sealed class InputRecorder : IFrameDriver, IDisposable
{
    private readonly GameHost _host;
    private readonly StreamWriter? _file;
    private readonly List<FingerEvent> _queued = new();
    private double _step = double.NaN;
    private Vector2? _stick;
    private Vector2? _screen;
    private float? _scale;
    private bool _closed;

    /// <exception cref="RecordingException">the file cannot be created</exception>
    public InputRecorder(string path, RecordingHeader header, GameHost host, ScreenActions actions)
    {
        _host = host;
        try
        {
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"recording {path} cannot be written ({e.Message})");
        }
        Path = path;
        Write(InputRecordingFile.HeaderLine(header));
        host.Input.Queued += _queued.Add;
        actions.Pressed += a => Write(new RecordedInput(NextFrame, RecordedKind.Press, Action: a));
    }

    public string Path { get; }

    /// <summary>Why the recording stopped early; null while it is whole.</summary>
    public string? Failure { get; private set; }

    public bool DrivesInput => false;
    public bool Done => false;

    private long NextFrame => _host.Clock.FrameCount + 1;

    public double BeforeFrame(GameHost host, double delta)
    {
        long frame = NextFrame;
        if (delta != _step) Write(new RecordedInput(frame, RecordedKind.Step, X: _step = delta));
        var stick = host.Input.Stick.Value;
        if (stick != _stick) Write(new RecordedInput(frame, RecordedKind.Stick, X: stick.X, Y: stick.Y));
        _stick = stick;
        var screen = host.Input.ScreenSize;
        if (screen != _screen) Write(new RecordedInput(frame, RecordedKind.Screen, X: screen.X, Y: screen.Y));
        _screen = screen;
        if (host.Input.UiScale != _scale) Write(new RecordedInput(frame, RecordedKind.Scale, X: host.Input.UiScale));
        _scale = host.Input.UiScale;
        foreach (var e in _queued)
        {
            var kind = e.Kind switch { FingerEventKind.Down => RecordedKind.Down, FingerEventKind.Move => RecordedKind.Move, _ => RecordedKind.Up };
            Write(new RecordedInput(frame, kind, e.FingerId, e.Position.X, e.Position.Y));
        }
        _queued.Clear();
        return delta;
    }

    public void AfterFrame(GameHost host) { }

    /// <summary>Writes the end line (the frames run) and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _host.Input.Queued -= _queued.Add;
        Write(new RecordedInput(_host.Clock.FrameCount, RecordedKind.End));
        try
        {
            _file?.Dispose();
        }
        catch (IOException e)
        {
            Failure ??= e.Message;
        }
    }

    private void Write(RecordedInput input) => Write(InputRecordingFile.InputLine(input));

    private void Write(string line)
    {
        if (Failure is not null || _file is null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }
}
