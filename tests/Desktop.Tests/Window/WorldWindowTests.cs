using Raylib_cs;

namespace Stockade.Desktop.Tests.Window;

/// <summary>Each world scene started in the window, as a player whose saved world it is.</summary>
public sealed class WorldWindowTests : IDisposable
{
    private const int Step = 8;
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-worlds-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Every_world_draws_a_base_of_its_own()
    {
        // A display of its own: the tests that find the game's window by its title run beside it.
        using var display = PrivateDisplay.Start(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        // Offline: no app-open ad covers the base.
        var settings = Path.Combine(_folder, "settings.json");
        File.WriteAllText(settings, """{ "ads": { "reachable": false } }""");
        var pictures = new List<(byte R, byte G, byte B)[]>();
        foreach (int world in new[] { 0, 1, 2 })
        {
            var shot = Path.Combine(_folder, $"world-{world}.png");
            var (code, output) = GameProcess.Run(Path.Combine(_folder, "data-" + world), environment,
                "--world", world.ToString(), "--windowed", "--settings", settings, "--frames", "120", "--screenshot", shot);
            Assert.True(code == 0, $"world {world}: exit code {code}:\n{output}");
            var pixels = Sample(shot);
            Assert.True(pixels.Distinct().Count() > 150, $"world {world} drew only {pixels.Distinct().Count()} colours");
            pictures.Add(pixels);
        }
        // The HUD is the same in every world; the ground under it must not be.
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
            {
                double differ = pictures[a].Zip(pictures[b]).Count(p => p.First != p.Second) / (double)pictures[a].Length;
                Assert.True(differ > 0.2, $"worlds {a} and {b} look alike: {differ:P0} of the picture differs");
            }
    }

    private static (byte R, byte G, byte B)[] Sample(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new List<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += Step)
                for (int x = 0; x < image.Width; x += Step)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels.Add((c.R, c.G, c.B));
                }
            return [.. pixels];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
