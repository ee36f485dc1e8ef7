using System.Diagnostics;
using System.Text.Json;
using Stockade.Desktop.Hosting;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services.Ads;

namespace Stockade.Desktop.Reporting;

/// <summary>
/// Watches a run and keeps a tally per level: simulated time, kills, deaths, ads shown, and
/// coins, gems and wood gained and spent (from the store's own change events). A level ends
/// when its number goes up or another world starts. Everything but the <c>machine</c> part of
/// the report follows from the run's input alone.
/// </summary>
internal sealed class RunReport : IFrameDriver
{
    private static readonly string[] Currencies = [ProgressKeys.Coin, ProgressKeys.Gem, ProgressKeys.Wood];

    private readonly GameHost _host;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly List<LevelTally> _levels = new();
    private readonly Dictionary<string, int> _balance = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> _living = new();
    private readonly List<SceneObject> _gone = new();
    private readonly HashSet<SceneObject> _released = new();
    private bool _waveRunning;
    private LevelTally? _current;
    private AdScreen? _ad;
    private bool _dead;

    public RunReport(GameHost host)
    {
        _host = host;
        foreach (var key in Currencies)
            if (host.Store.HasKey(key)) _balance[key] = host.Store.GetInt(key);
        host.Store.KeyChanged += OnKeyChanged;
        // Game code's exceptions are logged as "<where> failed: <exception>".
        host.Log.AddSink(line =>
        {
            if (line.Contains(" failed: ", StringComparison.Ordinal) && _current is { } level) level.Errors++;
        });
    }

    public bool DrivesInput => false;
    public bool Done => false;

    public IReadOnlyList<LevelTally> Levels => _levels;

    /// <summary>Why the run ended, for the report; set by whoever ended it.</summary>
    public string? EndReason { get; set; }

    public double BeforeFrame(GameHost host, double delta) => delta;

    public void AfterFrame(GameHost host)
    {
        var level = Current();
        level.Seconds = host.Clock.RealTime - level.StartedAt;
        CountKills(level);
        CountReleased(level);
        if (host.Ads.Screen is { } screen && screen != _ad) level.AdsShown++;
        _ad = host.Ads.Screen;
        bool dead = host.Singleton<PlayerManager>() is { died: true };
        if (dead && !_dead) level.Deaths++;
        _dead = dead;
    }

    /// <summary>The level being played; a new tally when the level or the world changed.</summary>
    private LevelTally Current()
    {
        string world = _host.Scenes.ActiveSceneName;
        int label = _host.Store.GetInt(ProgressKeys.LevelLabel);
        if (_current is { } c && c.World == world && c.Level == label) return c;
        if (_current is { } done)
        {
            done.Won = done.World == world && label > done.Level;
            Close(done);
        }
        _current = new LevelTally(world, label, _host.Clock.RealTime);
        _levels.Add(_current);
        return _current;
    }

    /// <summary>
    /// What is left when a level ends: the scene's objects, with the shares that grow by the
    /// game's own rules (the zombies its hubs hold with their loot, the bullets of the towers
    /// bought, the trees' pieces lying out and held), the pieces made beyond reuse, the land
    /// bought, and the managed heap.
    /// </summary>
    private void Close(LevelTally level)
    {
        int count = 0;
        foreach (var root in _host.Scenes.Active.Roots) count += Count(root);
        foreach (var root in _host.Scenes.Persistent.Roots) count += Count(root);
        level.LiveObjects = count;
        var loot = new HashSet<SceneObject>();
        // Hubs make their zombies, and soldiers their bullets, at the top of the scene.
        foreach (var root in _host.Scenes.Active.Roots)
        {
            if (root.GetComponent<ZombieManager>() is not { } zombie) continue;
            int pieces = 0;
            level.Zombies++;
            level.ZombieObjects += Count(root);
            foreach (var piece in zombie.Loot)
            {
                pieces++;
                loot.Add(piece);
                // Carried loot is counted with the body it hangs under.
                if (!piece.Transform.IsChildOf(zombie.Transform)) level.ZombieObjects += Count(piece);
            }
            level.MostLootOfOneZombie = Math.Max(level.MostLootOfOneZombie, pieces);
            level.PiecesBeyondReuse += Beyond(zombie.CoinsMade, ZombieManager.MostCoins + zombie.MostCoinsOut)
                + Beyond(zombie.GemsMade, ZombieManager.MostGems + zombie.MostGemsOut);
        }
        foreach (var root in _host.Scenes.Active.Roots)
        {
            foreach (var tree in root.GetComponentsInChildren<treeManager>(includeInactive: true))
                level.PiecesBeyondReuse += Beyond(tree.woodPieceList.Count, tree.Batch + tree.MostPiecesOut);
            if (root.Name == soldier.BulletsParentName) level.TowerObjects += Count(root);
            else if (root.GetComponent<woodActive>() is not null && !loot.Contains(root))
            {
                if (root.ActiveSelf) level.PickupObjectsOut += Count(root);
                else level.PickupObjectsHeld += Count(root);
            }
        }
        for (int n = 1; n <= FirstStartValues.Buildings; n++)
            if (_host.Store.GetInt(ProgressKeys.AreaBought(n)) == 1) level.AreasOpen++;
        level.ManagedMiB = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        level.ResidentMiB = self.WorkingSet64 / 1048576.0;
    }

    private static int Beyond(int made, int allowed) => Math.Max(0, made - allowed);

    private static int Count(SceneObject o)
    {
        int n = 1;
        foreach (var child in o.Transform.Children) n += Count(child.SceneObject);
        return n;
    }

    /// <summary>A zombie that leaves the living list with no health left was killed.</summary>
    private void CountKills(LevelTally level)
    {
        var zombies = _host.Singleton<PlayerManager>()?.ListOfAllZombies;
        _gone.Clear();
        foreach (var z in _living)
            if (zombies is null || !zombies.Contains(z)) _gone.Add(z);
        foreach (var z in _gone)
        {
            _living.Remove(z);
            if (!z.IsDestroyed && z.GetComponent<ZombieManager>() is { Health.Value: <= 0 }) level.Kills++;
        }
        if (zombies is not null)
            foreach (var z in zombies) _living.Add(z);
    }

    /// <summary>The zombies the running wave has brought out so far; a new wave counts afresh.</summary>
    private void CountReleased(LevelTally level)
    {
        var player = _host.Singleton<PlayerManager>();
        bool running = player is { AttackToZombies: true };
        if (running && !_waveRunning) _released.Clear();
        _waveRunning = running;
        if (player is null) return;
        foreach (var z in player.ListOfAllZombies) _released.Add(z);
        level.ZombiesReleased = Math.Max(level.ZombiesReleased, _released.Count);
    }

    private void OnKeyChanged(string key)
    {
        if (Array.IndexOf(Currencies, key) < 0) return;
        int now = _host.Store.HasKey(key) ? _host.Store.GetInt(key) : 0;
        // The first value written (the first start's) is where the run begins, not a gain.
        if (_balance.TryGetValue(key, out int before) && now != before) Current().Count(key, now - before);
        _balance[key] = now;
    }

    /// <exception cref="IOException">the report cannot be written</exception>
    public void Write(string path)
    {
        _host.Store.KeyChanged -= OnKeyChanged;
        if (_current is { } last) Close(last);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("run");
        w.WriteNumber("frames", _host.Clock.FrameCount);
        w.WriteNumber("simulatedSeconds", Math.Round(_host.Clock.RealTime, 3));
        w.WriteNumber("levelsWon", _levels.Count(l => l.Won));
        w.WriteString("end", EndReason ?? "the run was stopped");
        w.WriteEndObject();
        w.WriteStartArray("levels");
        foreach (var l in _levels) WriteLevel(w, l);
        w.WriteEndArray();
        // What depends on the machine, not on the run: left out when two runs are compared.
        w.WriteStartObject("machine");
        double wall = _wall.Elapsed.TotalSeconds;
        w.WriteNumber("wallSeconds", Math.Round(wall, 3));
        w.WriteNumber("speed", Math.Round(_host.Clock.RealTime / Math.Max(wall, 1e-6), 1));
        w.WriteNumber("peakMemoryMiB", Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, 1));
        w.WriteStartArray("managedMiBAtLevelEnd");
        foreach (var l in _levels) w.WriteNumberValue(Math.Round(l.ManagedMiB, 2));
        w.WriteEndArray();
        w.WriteStartArray("residentMiBAtLevelEnd");
        foreach (var l in _levels) w.WriteNumberValue(Math.Round(l.ResidentMiB, 1));
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteLevel(Utf8JsonWriter w, LevelTally l)
    {
        w.WriteStartObject();
        w.WriteString("world", l.World);
        w.WriteNumber("level", l.Level);
        w.WriteBoolean("won", l.Won);
        w.WriteNumber("simulatedSeconds", Math.Round(l.Seconds, 3));
        w.WriteNumber("kills", l.Kills);
        w.WriteNumber("deaths", l.Deaths);
        w.WriteNumber("adsShown", l.AdsShown);
        w.WriteNumber("errors", l.Errors);
        w.WriteNumber("liveObjects", l.LiveObjects);
        w.WriteNumber("zombies", l.Zombies);
        w.WriteNumber("zombieObjects", l.ZombieObjects);
        w.WriteNumber("towerObjects", l.TowerObjects);
        w.WriteNumber("pickupObjectsOut", l.PickupObjectsOut);
        w.WriteNumber("pickupObjectsHeld", l.PickupObjectsHeld);
        w.WriteNumber("areasOpen", l.AreasOpen);
        w.WriteNumber("mostLootOfOneZombie", l.MostLootOfOneZombie);
        w.WriteNumber("piecesBeyondReuse", l.PiecesBeyondReuse);
        w.WriteNumber("zombiesReleased", l.ZombiesReleased);
        foreach (var key in Currencies)
        {
            var (gained, spent) = l.Currencies.GetValueOrDefault(key);
            w.WriteStartObject(key.ToLowerInvariant());
            w.WriteNumber("gained", gained);
            w.WriteNumber("spent", spent);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
