using Stockade.Game.game;
using Stockade.Content.Bench;
using Stockade.Desktop.Autoplay;
using Stockade.Desktop.Recording;
using Stockade.Desktop.Reporting;
using Stockade.Content.Worlds;
using Stockade.Desktop.Audio;
using Stockade.Desktop.Bench;
using Stockade.Desktop.Cli;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Window;
using Stockade.Game.ads;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// The composition root: settings, data folder, log, store, host and scenes, then the window
/// loop or the headless loop. The store is disposed (and so flushed) however the run ends.
/// </summary>
internal static class DesktopGame
{
    /// <summary>Frames the benchmark times once the crowd is out, unless --frames ends it sooner.</summary>
    public const int CrowdFrames = 1200;
    private const double EmptyFromSeconds = 2;

    /// <exception cref="UsageException">bad options (exit code 2)</exception>
    /// <exception cref="SettingsException">a bad settings file (exit code 2)</exception>
    /// <exception cref="WindowException">no window can be opened (exit code 1)</exception>
    public static int Run(LaunchOptions options)
    {
        // Everything that can refuse the start is checked before anything is written.
        var replay = options.Replay is { } replayFile ? InputRecordingFile.Read(replayFile) : default((RecordingHeader Header, List<RecordedInput> Inputs)?);
        var settingsText = replay is { Header: var recorded }
            ? recorded.Settings is { } text ? ($"{options.Replay} (its settings)", text) : null
            : SettingsFile.Text(options.SettingsFile, Environment.GetEnvironmentVariable, StandardError.Say);
        var (settings, ads, player) = SettingsFile.FromText(settingsText);
        if (replay is { Header: var h })
        {
            // The device answers as it did for the recorded run.
            ads = ads with { Device = ads.Device with { MemoryMiB = h.MemoryMiB, Reachable = h.Reachable } };
            if (h.Version != GameVersion.Text) StandardError.Say($"the recording was made by version {h.Version}, this is {GameVersion.Text}: the replay may go differently");
        }
        if (options.Fullscreen is { } fullscreen) settings = settings with { Fullscreen = fullscreen };
        if (options.World is { } world) WorldChoice.Check(world, RegisteredScenes());
        if (replay is { Header.Scene: var scene } && !RegisteredScenes().IsRegistered(scene)) throw new RecordingException($"the recording begins in '{scene}', which this version does not have");
        // Without a display there is nothing to start.
        if (!options.Headless && DisplayProbe.Problem() is { } problem)
            throw new WindowException($"cannot open a window: {problem}; run under a desktop or xvfb-run, or use --headless");
        var dataFolder = DataFolder.Resolve(options.DataDir);
        DataFolder.Create(dataFolder);
        JitProfile.Start(dataFolder, options.Bench, options.Headless);

        using var logOutput = new LogOutput(dataFolder);
        var storeOptions = new StoreOptions { Strict = false };
        logOutput.Attach(storeOptions.Log);
        // The benchmark plays on a progress of its own, never on the player's.
        using var saved = options.Bench ? null : SqliteStore.Open(dataFolder, storeOptions);
        KeyValueStore store = saved is null ? new MemoryStore(storeOptions) : saved;
        if (replay is { Header: var start }) ReplayStart.Prepare(store, dataFolder, start);
        var startingStore = store.Entries;
        using var audio = options.Headless ? null : RaylibAudioBackend.TryOpen(storeOptions.Log);

        int seed = replay?.Header.Seed ?? options.Seed ?? 1;
        var host = new GameHost(new HostOptions
        {
            Seed = seed,
            Store = store,
            DataFolder = dataFolder,
            StrictErrors = false,
            ScreenSize = new(settings.Width, settings.Height),
            AudioBackend = audio,
            Ads = ads.Simulation,
            Consent = ads.Consent,
            Device = ads.Device,
        });
        logOutput.Attach(host.Log);
        ContentScenes.RegisterAll(host.Scenes, player.FrontEnd);
        FrontEndScenes.EnsureRegistered(host.Scenes);
        // The ad manager is made before the first scene (the consent screen, or the world that
        // --world names) and outlives them all. The benchmark measures the wave, so no ad covers it.
        if (!options.Bench) MyAdsManager.CreateSurvivor(host, ads.Units);
        int zombies = WaveBenchScene.Crowd(options.Zombies ?? WaveBenchScene.DefaultZombies);
        // The benchmark plays a wave on World_0 by itself.
        if (options.Bench) WaveBenchScene.Register(host.Scenes, zombies);
        string firstScene = options.Bench ? WaveBenchScene.SceneName
            : replay?.Header.Scene ?? WorldChoice.SceneName(options.World, host.Scenes);

        var screens = new ScreenActions(host) { Locked = options.Autoplay || replay is not null };
        var bot = options.Autoplay ? new AutoplayBot(host, screens, options.Levels) : null;
        var report = options.Report is null ? null : new RunReport(host);
        using var recorder = options.Record is { } recordFile
            ? new InputRecorder(recordFile, new RecordingHeader
            {
                Version = GameVersion.Text,
                Seed = seed,
                Scene = firstScene,
                Settings = settingsText?.Text,
                MemoryMiB = host.Device.PhysicalMemoryMiB,
                Reachable = host.Device.IsNetworkReachable,
                ConsentStatus = ReplayStart.ConsentStatus(dataFolder),
                Store = startingStore,
            }, host, screens)
            : null;
        var drivers = new FrameDrivers([
            .. bot is null ? Array.Empty<IFrameDriver>() : [bot],
            .. replay is { Inputs: var inputs } ? [new InputReplayer(inputs, screens)] : Array.Empty<IFrameDriver>(),
            .. recorder is null ? Array.Empty<IFrameDriver>() : [recorder],
            .. report is null ? Array.Empty<IFrameDriver>() : [report],
        ]);

        host.Scenes.LoadScene(firstScene);
        var stats = options.Bench ? new FrameStats(BenchStages(host)) : null;
        if (options.Headless)
        {
            HeadlessLoop.Run(host, options.Frames, stats, drivers);
            Console.Out.WriteLine(HeadlessLoop.Summary(host) + (bot?.EndReason is { } why ? $"; autoplay ended: {why}" : ""));
        }
        else RunWindow(host, audio, settings, new PlayerControls(player.Keys, player.UiScale, options.SettingsFile ?? SettingsFile.DefaultPath(Environment.GetEnvironmentVariable)),
            options, stats, store.DamagedCopy, drivers, screens);
        stats?.Print(Console.Out, options.Headless ? "headless" : $"window {settings.Width} x {settings.Height}", zombies, drawn: !options.Headless);
        if (stats is not null && options.Headless)
        {
            // The whole process counts: start-up, scene build and every frame.
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            double wall = (DateTime.Now - self.StartTime).TotalSeconds;
            Console.WriteLine($"bench: simulated {host.Clock.GameTime:0.0} s in {wall:0.00} s since the process started: {host.Clock.GameTime / wall:0}x real time (target 100x)");
        }
        return Finish(options, report, bot, recorder);
    }

    /// <summary>Closes the recording and writes the report; a file that could not be written is exit code 1.</summary>
    private static int Finish(LaunchOptions options, RunReport? report, AutoplayBot? bot, InputRecorder? recorder)
    {
        int code = 0;
        if (recorder is not null)
        {
            recorder.Dispose();
            if (recorder.Failure is { } failure)
            {
                StandardError.Say($"recording {recorder.Path} is incomplete: {failure}");
                code = 1;
            }
        }
        if (report is not null)
        {
            report.EndReason = bot?.EndReason;
            try
            {
                report.Write(options.Report!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StandardError.Say($"report {options.Report} cannot be written: {e.Message}");
                code = 1;
            }
        }
        return code;
    }

    /// <summary>The scenes there are, registered on a host of their own that opens nothing.</summary>
    private static SceneManager RegisteredScenes()
    {
        var probe = new GameHost();
        ContentScenes.RegisterAll(probe.Scenes);
        FrontEndScenes.EnsureRegistered(probe.Scenes);
        return probe.Scenes;
    }

    /// <summary>The frames before the wave (after a moment to settle) and those with the whole crowd out.</summary>
    private static Func<BenchStage> BenchStages(GameHost host)
    {
        WaveBenchDriver? driver = null;
        return () =>
        {
            driver ??= host.Scenes.FindComponent<WaveBenchDriver>();
            if (driver is null) return BenchStage.Skipped;
            if (driver.CrowdOut) return BenchStage.Crowd;
            return !driver.WaveStarted && host.Clock.GameTime >= EmptyFromSeconds ? BenchStage.Empty : BenchStage.Skipped;
        };
    }

    private static void RunWindow(GameHost host, RaylibAudioBackend? audio, WindowSettings settings, PlayerControls controls, LaunchOptions options, FrameStats? stats,
        string? damagedStoreCopy, IFrameDriver drivers, ScreenActions screens)
    {
        // A benchmark measures the work of a frame, not the frame cap.
        if (stats is not null) settings = settings with { TargetFps = 1000, Vsync = false };
        using var window = GameWindow.Open(settings, host.Log);
        host.Input.SetScreenSize(window.Width, window.Height);
        using var font = UiFont.Load(FontPath(), host.Log);
        new WindowLoop(window, host, font, audio, controls, damagedStoreCopy, drivers, screens).Run(options.Frames, options.Screenshot, stats);
    }

    /// <summary>The first single-face TrueType font shipped under assets/fonts beside the executable.</summary>
    internal static string? FontPath()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.ttf").Order().FirstOrDefault() : null;
    }
}
