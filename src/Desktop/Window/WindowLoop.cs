using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Audio;
using Stockade.Desktop.Bench;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Input;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Platform.Hosting;
using Stockade.Platform.Time;

namespace Stockade.Desktop.Window;

/// <summary>
/// One window frame: the engine's frame (skipped while paused) and the scene walk, then the
/// previous frame shown and the window's events read (window keys, pause, input), then
/// drawing: the 3D world, the canvases, the overlays. A frame is shown one frame late, so the
/// simulation overlaps the rasteriser's threads instead of waiting for them.
/// </summary>
internal sealed class WindowLoop(GameWindow window, GameHost host, UiFont font, RaylibAudioBackend? audio, PlayerControls controls, string? damagedStoreCopy = null,
    IFrameDriver? drivers = null, ScreenActions? actions = null)
{
    private readonly IFrameDriver _drivers = drivers ?? FrameDrivers.None;
    private readonly ScreenActions _actions = actions ?? new ScreenActions(host);

    /// <summary>Grass-green haze where the map ends.</summary>
    private static readonly Color Backdrop = new(118, 170, 98, 255);

    private readonly SceneCollector _scene = new();
    private readonly CanvasRenderer _canvas = new(font);
    private readonly ScreenPainter _painter = new(font);
    private readonly DesktopInput _input = new(controls);
    private readonly PauseController _pause = new();
    private readonly RealFrameClock _clock = new();
    private readonly List<IScreenOverlay> _overlays = new();
    private readonly KeyPresses _keys = new();
    private readonly CameraShake _shake = new();

    // Paused or unmapped, nothing moves but what input changes: look for input often, draw seldom.
    private const double IdleDrawSeconds = 0.25;
    private double _lastDrawn = double.NegativeInfinity;
    // A frame drawn and handed to the rasteriser but not yet shown.
    private bool _pending;

    /// <summary>Runs until the window closes, the player quits, the process is stopped or <paramref name="frames"/> are drawn.</summary>
    public void Run(long? frames, string? screenshot, FrameStats? stats)
    {
        using var world = new WorldRenderer();
        using var stop = new StopSignal();
        var page = new ControlsPage(_pause, controls, scale => host.Input.UiScale = scale, host.Log);
        var menu = new PauseMenu(_pause, page);
        // Ads and the consent form lie over the game, the pause menu and its settings page over them.
        _overlays.Add(new AdOverlay(host, _actions));
        _overlays.Add(new ConsentFormOverlay(host, _actions));
        _overlays.Add(menu);
        _overlays.Add(page);
        host.Input.UiScale = controls.UiScale;
        if (damagedStoreCopy is not null) _overlays.Add(new DamagedStoreNotice());
        if (!_drivers.DrivesInput) _pause.WentPaused += () => _input.Release(host);
        // The paused time must not arrive as one long frame.
        _pause.Resumed += _clock.Resync;
        host.Device.Vibrated += ms => _shake.Start(host.Clock.RealTime, ms);

        long drawn = 0;
        while (!window.CloseRequested && !menu.QuitChosen && !stop.Requested && stats?.Measured(DesktopGame.CrowdFrames) != true && !_drivers.Done)
        {
            if (window.Minimized)
            {
                // Nothing to draw: look at the window and the stop signal a few times a second.
                Present();
                _pause.Pause();
                window.Idle();
                continue;
            }
            if (WaitWhileIdle()) continue;
            stats?.BeginFrame();
            if (!_pause.Paused)
            {
                host.RunFrame(_drivers.BeforeFrame(host, _clock.NextFrameDelta()));
                _drivers.AfterFrame(host);
                audio?.Update();
            }
            stats?.Mark(FramePhase.Simulation);
            float aspect = Aspect();
            var shake = _shake.Offset(host.Clock.RealTime);
            Walk(world, aspect, shake);
            stats?.Mark(FramePhase.World);
            // The previous frame is shown only now: its pixels were filled by the rasteriser's
            // threads while this thread simulated and walked the next one.
            Present();
            stats?.Mark(FramePhase.RasterAndSwap);
            // The events just taken: the overlays drawn below and the next simulated frame
            // both read them, so a click handled by one never reaches the other.
            ReadInput(page);
            // A window resized with those events: walk again for the view it now has.
            if (Aspect() != aspect) Walk(world, aspect = Aspect(), shake);

            Raylib.BeginDrawing();
            _pending = true;
            Raylib.ClearBackground(Backdrop);
            var frustum = new ViewFrustum(_scene.View, aspect);
            host.Sight.Watch(_scene.View.Position, frustum.Planes);
            world.Draw(_scene, host.Effects, frustum);
            // The world is the bulk of the pixels: they get filled while the canvases are built.
            GpuQueue.Submit();
            stats?.Mark(FramePhase.World);
            _canvas.Draw(host, _scene);
            foreach (var overlay in _overlays)
                if (overlay.IsShown) overlay.Draw(_painter);
            // The frame goes to the rasteriser now; it is shown after the next simulated frame.
            GpuQueue.Submit();
            stats?.Mark(FramePhase.Canvas);
            // A benchmark ends on its own count: its last frame is the one to keep.
            bool last = ++drawn == frames || stats?.Completes(DesktopGame.CrowdFrames) == true;
            if (last && screenshot is not null) FrameCapture.Save(screenshot);
            stats?.EndFrame();
            if (last) break;
        }
        Present();
    }

    /// <summary>The scene walk for the view drawn (camera shake included), and the world's CPU work started on it.</summary>
    private void Walk(WorldRenderer world, float aspect, Vector3 shake)
    {
        _scene.Collect(host.Scenes, aspect);
        _scene.OffsetView(shake);
        world.Prepare(_scene, aspect);
    }

    private float Aspect() => window.Width / (float)Math.Max(1, window.Height);

    /// <summary>Keys, the window's own keys, pause, then the player's input for the game.</summary>
    private void ReadInput(ControlsPage page)
    {
        _keys.Read();
        HandleWindowKeys();
        bool pausePressed = !page.TakeKeys(_keys) && _keys.AnyPressed(controls.Keys[KeyAction.Pause]);
        // A demo or a replay plays on behind other windows; Esc still pauses it.
        _pause.Update(pausePressed, window.Focused || _drivers.DrivesInput);
        // While a bot or a replay plays, the mouse and keys only pause and quit.
        if (_drivers.DrivesInput) return;
        if (OverlayCapturesInput()) _input.Release(host);
        else _input.Feed(host);
    }

    /// <summary>Shows the frame drawn last, if it is not shown yet, and takes the window's events.</summary>
    private void Present()
    {
        if (!_pending) return;
        Raylib.EndDrawing();
        _pending = false;
        _lastDrawn = Raylib.GetTime();
    }

    /// <summary>
    /// While paused or unmapped: waits a little and takes the window's events instead of drawing
    /// a frame, unless input came (its keys are kept for the frame) or the last frame is a while
    /// old. True when this turn draws nothing.
    /// </summary>
    private bool WaitWhileIdle()
    {
        if (!_pause.Paused && !window.Hidden) return false;
        // The frame drawn last shows before the wait, and the wait counts from it.
        Present();
        if (Raylib.GetTime() - _lastDrawn >= IdleDrawSeconds) return false;
        window.Idle();
        bool input = _keys.Collect() | Raylib.GetMouseDelta() != Vector2.Zero
            | Raylib.IsMouseButtonPressed(MouseButton.Left) | Raylib.IsMouseButtonReleased(MouseButton.Left);
        return !input;
    }

    private bool OverlayCapturesInput()
    {
        foreach (var overlay in _overlays)
            if (overlay.IsShown && overlay.CapturesInput) return true;
        return false;
    }

    private void HandleWindowKeys()
    {
        if (_keys.WasPressed(KeyboardKey.F11) || _keys.WasPressedWithAlt(KeyboardKey.Enter)) window.ToggleFullscreen();
        // The size drawn at this frame, whatever changed it (a toggle, the player, the desktop).
        host.Input.SetScreenSize(window.Width, window.Height);
    }
}
