using System.Numerics;
using Raylib_cs;
using Stockade.Content.Worlds;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Window;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// World_0 drawn in the window of this process, without ads, with two towers standing while a
/// wave comes to the gate. One loop plays it all, so it runs with the other in-process windows,
/// alone: a window that loses the focus to another test's window pauses.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TowerWaveWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-towers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Plays the part of the player: starts play and a wave of zombies too tough to die, stands
    /// between towers 1 and 4 facing the gate without firing, and holds the game still once both
    /// soldiers have fired within a moment with zombies through the gate, so the last frame shows
    /// them firing into the crowd.
    /// </summary>
    private sealed class Director : Component
    {
        public buyTower[] Spots = [];
        // Soldiers that keep their targets fire on a fixed beat of 0.5 s, so the two stay a
        // fixed time apart: within half a beat of each other they always fall at some frame.
        private const double FireWindow = 0.26;

        public bool Frozen;
        public int MostInside;
        private bool _started;

        public override string ToString() => $"game time {Time.GameTime:0.0} s, at most {MostInside} zombies inside";

        private static int Inside() => PlayerManager.playerManagerInstance!.ListOfAllZombies.Count(z => z.Transform.Position.Z < -0.5f);

        protected override void Update()
        {
            var manager = menuManager.menuManagerInstance!;
            if (!_started && Time.GameTime > 2.2)
            {
                manager.StartTheGame();
                manager.Defence();
                manager.healthOfZombie = 1e6f;
                var player = PlayerManager.playerManagerInstance!;
                player.GetComponent<NavAgent>()!.Warp(new Vector3(-18, 0, -4));
                player.Transform.LookAt(new Vector3(-18, 0, 0));
                _started = true;
            }
            if (_started) PlayerManager.playerManagerInstance!.radius = 0.1f;
            MostInside = Math.Max(MostInside, Inside());
            if (_started && !Frozen && Inside() >= 3 && Spots.All(s => s.Soldier.Zombie is not null && s.Soldier.nextFire > Time.GameTime - FireWindow))
            {
                Time.TimeScale = 0;
                Frozen = true;
            }
        }
    }

    [DisplayFact]
    public void Two_built_towers_fire_into_a_wave()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.WoodCollectMission, 1);
        store.SetInt(ProgressKeys.TowerBuilt(1), 1);
        store.SetInt(ProgressKeys.TowerBuilt(4), 1);
        var host = new GameHost(new HostOptions { Store = store, DataFolder = _folder, Seed = 3, ScreenSize = new(1280, 720) });
        ContentScenes.RegisterAll(host.Scenes);
        host.Scenes.LoadScene(WorldZero.SceneName);
        var director = host.Scenes.Active.CreateObject("Director").AddComponent<Director>();
        director.Spots = new[] { 1, 4 }.Select(n => host.Scenes.Find($"TowerSpot_{n}")!.GetComponent<buyTower>()!).ToArray();
        var shot = Environment.GetEnvironmentVariable("STOCKADE_TOWER_SHOT") is { Length: > 0 } keep ? keep : Path.Combine(_folder, "towers.png");

        using (var window = GameWindow.Open(new WindowSettings(), host.Log))
        {
            host.Input.SetScreenSize(window.Width, window.Height);
            using var font = UiFont.Load(DesktopGame.FontPath(), host.Log);
            new WindowLoop(window, host, font, null, new PlayerControls(KeyBindings.Default, 1f, null)).Run(2400, shot, null);
        }

        Assert.True(director.Frozen, $"the two soldiers never fired together at zombies inside the gate: {director}");
        Assert.True(File.Exists(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
