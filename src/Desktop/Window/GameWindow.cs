using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Settings;
using Stockade.Platform.Diagnostics;

namespace Stockade.Desktop.Window;

/// <summary>
/// The native window and its GL context. Full screen is raylib's borderless full screen: in its
/// exclusive mode raylib stops following the window's size (a resize from outside leaves it
/// drawing the old layout, clipped), while a borderless window is followed like any other.
/// raylib 5.5 does not restore the window's size, position or decorations when leaving full
/// screen on X11, so the window keeps them itself.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(50);
    private Vector2 _windowedSize;
    private Vector2 _windowedPosition;

    private GameWindow(WindowSettings settings) => _windowedSize = new Vector2(settings.Width, settings.Height);

    /// <exception cref="WindowException">no window could be opened (no display, no GL)</exception>
    public static GameWindow Open(WindowSettings settings, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedBlocks();
        // Always run: minimised, raylib would otherwise wait for window events inside EndDrawing
        // and never come back to see a stop signal; the loop idles by itself instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (settings.Vsync ? ConfigFlags.VSyncHint : 0);
        if (!TryInit(settings, flags | (settings.Msaa ? ConfigFlags.Msaa4xHint : 0)))
        {
            // Some virtual machines refuse a multisampled context but give a plain one.
            if (!settings.Msaa || !TryInit(settings, flags))
                throw new WindowException("cannot open a window: OpenGL 3.3 is not available (or use --headless)");
            log.Info("Multisampling is not available; drawing without it.");
        }
        // Esc pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        Raylib.SetWindowMinSize(640, 360);
        var window = new GameWindow(settings);
        if (settings.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    private static bool TryInit(WindowSettings settings, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Stockade");
        return Raylib.IsWindowReady();
    }

    /// <summary>The size drawn at, as the window has it now (after any resize, from outside too).</summary>
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();
    public bool Minimized => Raylib.IsWindowMinimized();
    public bool Hidden => Raylib.IsWindowHidden();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Waits a little and takes the window's events, without drawing (while minimised, paused or unmapped).</summary>
    public void Idle()
    {
        Thread.Sleep(IdleWait);
        Raylib.PollInputEvents();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedSize = new Vector2(Width, Height);
            _windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowSize((int)_windowedSize.X, (int)_windowedSize.Y);
        Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
    }

    public void Dispose() => Raylib.CloseWindow();
}
