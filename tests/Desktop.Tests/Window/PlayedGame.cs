using System.Diagnostics;
using System.Numerics;
using System.Text;
using Stockade.Desktop.Tests.Fixtures;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// The built game in a window on a display of its own, played through real mouse and key
/// events. Points are given in the HUD's 1280 × 720 layout (from the top-left) and land where
/// the scaled HUD draws them on a window of the same 16:9 shape.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    private static readonly Vector2 Reference = new(1280, 720);

    private readonly PrivateDisplay _display;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    public PlayedGame(string folder, int width, int height, IReadOnlyDictionary<string, int> stored, params string[] args)
    {
        DataFolder = Path.Combine(folder, "data");
        Size = new Vector2(width, height);
        Directory.CreateDirectory(DataFolder);
        using (var store = SqliteStore.Open(DataFolder))
            foreach (var (key, value) in stored) store.SetInt(key, value);
        var settings = Path.Combine(folder, "settings.json");
        // Offline: no app-open ad or banner covers the buttons these tests press.
        File.WriteAllText(settings, $$"""{ "window": { "width": {{width}}, "height": {{height}} }, "ads": { "reachable": false } }""");

        _display = PrivateDisplay.Start(width, height);
        Input = new XTest(_display.Name);
        _game = GameProcess.Start(DataFolder, new Dictionary<string, string?> { ["DISPLAY"] = _display.Name },
            // The world at once: the front end has window tests of its own.
            ["--windowed", "--world", "0", "--settings", settings, .. args]);
        _game.OutputDataReceived += (_, e) => Append(e.Data);
        _game.ErrorDataReceived += (_, e) => Append(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        X11Window.WaitFor("Stockade", TimeSpan.FromSeconds(60), _display.Name);
        // The first frames: the font is loaded and the HUD laid out.
        Thread.Sleep(2000);
    }

    public string DataFolder { get; }
    public Vector2 Size { get; }
    public XTest Input { get; }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>A point of the reference layout (from the top-left) on a window of the layout's shape.</summary>
    public (int X, int Y) OnScreen(float x, float y)
    {
        float k = Size.X / Reference.X;
        return ((int)(x * k), (int)(y * k));
    }

    public void Click(float x, float y)
    {
        var (sx, sy) = OnScreen(x, y);
        Input.Click(sx, sy);
    }

    /// <summary>Holds a key for a while, as a player walking somewhere does.</summary>
    public void Hold(uint keysym, double seconds)
    {
        Input.Key(keysym, down: true);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Input.Key(keysym, down: false);
    }

    /// <summary>Presses the mouse, drags it by <paramref name="by"/> pixels and holds it there for a while.</summary>
    public void Drag(float x, float y, Vector2 by, double seconds)
    {
        var (sx, sy) = OnScreen(x, y);
        Input.MoveTo(sx, sy);
        Thread.Sleep(100);
        Input.MouseButton(down: true);
        for (int i = 1; i <= 5; i++)
        {
            Thread.Sleep(40);
            Input.MoveTo(sx + (int)(by.X * i / 5), sy + (int)(by.Y * i / 5));
        }
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Input.MouseButton(down: false);
    }

    /// <summary>A stored counter as the game last committed it (read beside the running game).</summary>
    public int Stored(string key)
    {
        var entry = StoreFile.ReadEntries(DataFolder).FirstOrDefault(e => e.Key == key);
        return entry.Key is null ? 0 : entry.Value.Int;
    }

    public bool WaitFor(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until || _game.HasExited) return condition();
            Thread.Sleep(200);
        }
        return true;
    }

    /// <summary>Waits for a game started with a frame limit to end by itself; its exit code.</summary>
    public int WaitForExit(double seconds)
    {
        if (!_game.WaitForExit(TimeSpan.FromSeconds(seconds))) throw new TimeoutException("the game did not end by itself:\n" + Output);
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Asks the game to stop as a system would (SIGTERM) and returns its exit code.</summary>
    public int Stop()
    {
        if (!_game.HasExited) Process.Start("kill", ["-TERM", _game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!_game.WaitForExit(TimeSpan.FromSeconds(30))) _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.Dispose();
        Input.Dispose();
        _display.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
