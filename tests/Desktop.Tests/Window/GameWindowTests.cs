/*
 * Starts the built game as a separate process and judges it from outside, by exit code, console
 * output, screenshots and the store it leaves behind. Most tests go through GameProcess.Run, which
 * blocks until the game ends, so they pass --frames to limit the run. The resize test needs a
 * second task to act on the window meanwhile, and the signal test starts the process itself
 * because it must reach it while it runs. Tests that need a window are skipped without a display,
 * whereas the headless and bad-input tests run anywhere.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stockade.Desktop.Tests.Fixtures;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Window;

/// <summary>The built game, started as a player starts it.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Three_seconds_of_play_draw_a_full_picture_and_exit_cleanly()
    {
        // Without a display this line is reached only under CI=true, where the test is not
        // skipped; it then fails with the cause instead of a game error.
        Assert.True(DisplayFactAttribute.HasDisplay, "CI=true but there is no X display: .ci/run must start the tests under xvfb-run");
        var shot = Path.Combine(_folder, "shots", "shot.png");

        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--windowed", "--world", "0", "--frames", "180", "--screenshot", shot);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Every fourth pixel in both directions is enough: 320 by 180, or 57,600 samples of
            // the 1280 by 720 picture.
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            // A blank or single-colour frame has a handful; the map, the models and the HUD give hundreds.
            Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours in the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_full_screen_window_resized_from_outside_is_drawn_at_its_new_size()
    {
        var shot = Path.Combine(_folder, "shot.png");
        // Runs beside the game because the call below does not return until the game has exited.
        var desktop = Task.Run(() =>
        {
            X11Window.WaitFor("Stockade", TimeSpan.FromSeconds(60));
            // Let the game go full screen first, as a player's window would be.
            Thread.Sleep(1500);
            X11Window.ResizeWhenShown("Stockade", 1024, 600, TimeSpan.FromSeconds(5));
        });

        // The 300 frames have to outlast the wait and the resize in the task, or the last picture
        // would still have the old size.
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--fullscreen", "--world", "0", "--frames", "300", "--screenshot", shot);

        // Rethrows a failure from the task, so a window that was never found fails the test here.
        desktop.Wait();
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The old size would be drawn clipped, with the HUD's right and lower parts outside.
            Assert.Equal((1024, 600), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void Sigterm_ends_a_window_run_at_once_and_saves()
    {
        var data = Path.Combine(_folder, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // No --frames is given, so the run has no frame limit and the signal is what should end
        // it.
        foreach (var a in new[] { "exec", GameProcess.Dll, "--data-dir", data, "--windowed", "--world", "0" }) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = _folder;
        using var game = Process.Start(start)!;
        var output = game.StandardError.ReadToEndAsync();
        X11Window.WaitFor("Stockade", TimeSpan.FromSeconds(60));
        Thread.Sleep(500);

        // The process id is that of the dotnet host that runs the game in itself, so the signal
        // reaches the game directly. Zero means that it was sent, not that it was obeyed.
        Assert.Equal(0, Kill(game.Id, Sigterm));
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(10));
        // Comes before the assertion, so a game that ignored the signal does not outlive the
        // failed test.
        if (!ended) game.Kill();
        Assert.True(ended, "SIGTERM did not end the window run");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output.Result}");
        // Read only after the process has ended. Single also fails if the entry is missing or
        // stored twice.
        Assert.Equal(1, StoreFile.ReadEntries(data).Single(e => e.Key == "FirstStart").Value.Int);
    }

    private const int Sigterm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DisplayFact]
    public void A_first_run_opens_on_the_consent_screen_with_its_accept_button()
    {
        var shot = Path.Combine(_folder, "consent.png");
        // Offline: no app-open ad covers the screen.
        var settings = Path.Combine(_folder, "offline.json");
        File.WriteAllText(settings, """{ "ads": { "reachable": false } }""");
        // The data folder is new and no --world is passed, so the game opens on its first-run
        // screen instead of a level.
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--windowed", "--settings", settings, "--frames", "90", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The middle of the accept button, in its green.
            var c = Raylib.GetImageColor(image, 640, 560);
            // Bounds on each channel rather than an exact colour: clearly green, with little red
            // and not much blue.
            Assert.True(c.G > 150 && c.R < 80 && c.B < 120, $"({c.R}, {c.G}, {c.B}) where the accept button should be");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_an_error_naming_the_file()
    {
        // A regular file stands where the parent folder should be, so the folder cannot be created
        // whatever rights the tests run with.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var shot = Path.Combine(blocker, "shot.png");
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--frames", "2", "--screenshot", shot);
        // Code 1 marks a failure while running; refused arguments and settings give 2 in the tests
        // below.
        Assert.Equal(1, code);
        Assert.Contains($"stockade: cannot write the screenshot {shot}", output);
    }

    [Fact]
    public void Headless_runs_the_same_loop_without_a_display()
    {
        // A null value removes the variable from the child's environment, even when the tests
        // themselves run under a display.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), noDisplay, "--headless", "--frames", "120");
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "progress.db")), "the store was not created");
    }

    [Fact]
    public void Without_a_display_a_window_run_stops_at_once_and_points_to_headless()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), noDisplay, "--frames", "10");
        Assert.Equal(1, code);
        Assert.Contains("stockade: cannot open a window: no display (DISPLAY is not set); run under a desktop or xvfb-run, or use --headless", output);
        // Pins the order of the start: the display is checked before the store is created, so a
        // failed start leaves no progress file.
        Assert.False(File.Exists(Path.Combine(_folder, "data", "progress.db")), "nothing should be opened before the display is found");
    }

    /// <summary>
    /// The first two cases do not ask for headless, yet expect 2 rather than the 1 of a missing
    /// display, so arguments must be checked before the display. The third is refused for combining
    /// two options, as a headless run has no picture to save.
    /// </summary>
    [Theory]
    [InlineData(2, "--frames", "many")]
    [InlineData(2, "--screenshot", "shot.jpg")]
    [InlineData(2, "--headless", "--screenshot", "shot.png")]
    [InlineData(2, "--world", "99", "--headless")]
    public void Bad_input_is_refused_with_a_clear_message(int expectedCode, params string[] args)
    {
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, args);
        Assert.Equal(expectedCode, code);
        // Standard output comes first in the combined text, so nothing may be printed there before
        // the message.
        Assert.StartsWith("stockade: ", output.TrimStart());
    }

    [Fact]
    public void A_bad_settings_file_stops_the_start_naming_the_field()
    {
        var settings = Path.Combine(_folder, "settings.json");
        File.WriteAllText(settings, """{ "window": { "width": -5 } }""");
        // A headless run opens no window, but its window section is still validated.
        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--headless", "--frames", "1", "--settings", settings);
        Assert.Equal(2, code);
        Assert.Contains($"settings file {settings}: field 'window.width'", output);
    }
}
