using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// The game played in its window with a real mouse and keyboard, each test on a display of
/// its own. Points are in the HUD's 1280 × 720 layout, from the top-left.
/// </summary>
public sealed class WindowPlayTests : IDisposable
{
    // The start button's centre; the door's open button once it has slid in.
    private static readonly Vector2 PlayButton = new(640, 615);
    private static readonly Vector2 OpenDoorButton = new(1050, 360);
    // Open ground away from every button, where a drag raises the joystick.
    private static readonly Vector2 DragFrom = new(900, 300);

    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly Dictionary<string, int> FiveCoins = new() { ["Coin"] = 5 };

    [DisplayFact]
    public void Walking_with_the_keys_to_the_door_and_through_it_to_a_tree_gathers_wood()
    {
        using var game = StartPlaying();
        // East to the wall, then up it into the door's corner.
        game.Hold(XTest.KeyRight, 4);
        game.Hold(XTest.KeyUp, 4);
        Thread.Sleep(700);
        OpenTheDoorAndChop(game, () => game.Hold(XTest.KeyUp, 3));
    }

    [DisplayFact]
    public void Dragging_the_mouse_to_the_door_and_through_it_to_a_tree_gathers_wood()
    {
        using var game = StartPlaying();
        game.Drag(DragFrom.X, DragFrom.Y, new Vector2(120, 0), 4);
        game.Drag(DragFrom.X, DragFrom.Y, new Vector2(0, -120), 4);
        Thread.Sleep(700);
        OpenTheDoorAndChop(game, () => game.Drag(DragFrom.X, DragFrom.Y, new Vector2(0, -120), 3));
    }

    /// <summary>The game in a 1280 × 720 window with 5 coins saved, its start button pressed.</summary>
    private PlayedGame StartPlaying()
    {
        Assert.True(PrivateDisplay.Available, "Xvfb is needed for the window tests");
        var game = new PlayedGame(_folder, 1280, 720, FiveCoins);
        game.Click(PlayButton.X, PlayButton.Y);
        Thread.Sleep(500);
        return game;
    }

    /// <summary>Pays at the door, walks up the path into the first tree, stops and watches the wood counter rise.</summary>
    private static void OpenTheDoorAndChop(PlayedGame game, Action walkUp)
    {
        game.Click(OpenDoorButton.X, OpenDoorButton.Y);
        Assert.True(game.WaitFor(() => game.Stored("Coin") == 0, 5), "the door was not paid for:\n" + game.Output);
        Thread.Sleep(2300); // the leaf slides aside
        walkUp();
        Assert.True(game.WaitFor(() => game.Stored("Wood") >= 1, 20), "no wood after standing by the tree:\n" + game.Output);
        int first = game.Stored("Wood");
        Assert.True(game.WaitFor(() => game.Stored("Wood") > first, 20), $"the wood counter stopped at {first}");
        Assert.Equal(0, game.Stop());
    }

    /// <summary>Set STOCKADE_KEEP_SHOTS to a folder (docs/) to keep the screenshots for a reader.</summary>
    [DisplayTheory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_play_hud_fits_the_window_at_any_size(int width, int height)
    {
        Assert.True(PrivateDisplay.Available, "Xvfb is needed for the window tests");
        var shot = Path.Combine(_folder, $"hud-{width}x{height}.png");
        // Past the first tower: before it the Defence button is greyed.
        using var game = new PlayedGame(_folder, width, height, new Dictionary<string, int> { ["woodCollectMission"] = 1 }, "--frames", "400", "--screenshot", shot);
        game.Click(PlayButton.X, PlayButton.Y);
        Assert.Equal(0, game.WaitForExit(90));
        Assert.True(File.Exists(shot), "no screenshot:\n" + game.Output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            // The Defence button came in: its red fills the middle of the bottom edge.
            var (x, y) = game.OnScreen(640, 645);
            var c = Raylib.GetImageColor(image, x, y);
            Assert.True(c.R > 180 && c.G < 110 && c.B < 110, $"no Defence button at ({x}, {y}): {c.R},{c.G},{c.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        var kept = Environment.GetEnvironmentVariable("STOCKADE_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(kept)) File.Copy(shot, Path.Combine(kept, Path.GetFileName(shot)), overwrite: true);
    }
}
