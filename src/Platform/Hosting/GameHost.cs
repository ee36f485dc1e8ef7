using Stockade.Platform.Audio;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Effects;
using Stockade.Platform.Input;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Services.Device;
using Stockade.Platform.Storage;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;

namespace Stockade.Platform.Hosting;

/// <summary>
/// Runs the frame loop over the active scene and owns the services. The window and the
/// headless host run exactly the same <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic] private static GameHost? _current;
    private readonly Dictionary<Type, object> _singletons = new();

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Log = new Log();
        Clock = new Clock();
        Random = new GameRandom(Options.Seed);
        Store = Options.Store ?? new MemoryStore(new StoreOptions { Strict = Options.StrictErrors, Log = Log });
        Runner = new ComponentRunner();
        Scheduler = new Scheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Input = new InputSystem(this);
        Effects = new ParticleWorld(this);
        Audio = new AudioSystem(this);
        Device = new Device(Log.Info, Options.Device);
        Analytics = new Analytics(Options.DataFolder, Log.Info);
        ServiceCallbacks = new ServiceCallbacks(this);
        Ads = new AdNetworks(this, ServiceCallbacks, Options.Ads, Options.Seed);
        Consent = new ConsentService(this, ServiceCallbacks, Options.Consent, Options.DataFolder);
        Templates = new TemplateLibrary();
        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>
    /// The host that last ran a frame on this thread (or was created on it). The game's
    /// single-instance statics read through it, so hosts in parallel tests stay apart.
    /// </summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running on this thread");

    public static bool HasCurrent => _current is not null;

    public HostOptions Options { get; }
    public Log Log { get; }
    public Clock Clock { get; }
    public GameRandom Random { get; }
    public IStore Store { get; }
    public ComponentRunner Runner { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }

    internal UI.CanvasSet Canvases { get; } = new();

    public Rendering.CameraSet Cameras { get; } = new();

    /// <summary>What the window drew last; nothing headless.</summary>
    public Rendering.Sight Sight { get; } = new();
    public InputSystem Input { get; }
    public ParticleWorld Effects { get; }
    public AudioSystem Audio { get; }
    public Device Device { get; }
    public Analytics Analytics { get; }

    /// <summary>Answers of the simulated SDKs waiting for their time.</summary>
    public ServiceCallbacks ServiceCallbacks { get; }
    public AdNetworks Ads { get; }
    public ConsentService Consent { get; }
    public TemplateLibrary Templates { get; }
    public SceneManager Scenes { get; }

    public bool InFrame { get; private set; }

    /// <summary>Makes this host the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public T? Singleton<T>() where T : class => _singletons.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void SetSingleton<T>(T? value) where T : class
    {
        if (value is null) _singletons.Remove(typeof(T));
        else _singletons[typeof(T)] = value;
    }

    /// <summary>One frame: input, fixed steps, update, scheduler, tweens, late update, boundary.</summary>
    public void RunFrame(double realDelta)
    {
        if (InFrame) throw new InvalidOperationException("a frame is already running");
        _current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(realDelta);
            Input.DispatchFrame();

            Runner.RunPendingStarts();
            while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-7)
            {
                Clock.FixedAccumulator -= Clock.FixedDeltaTime;
                Clock.BeginFixedStep();
                Runner.RunFixedUpdate();
                Physics.Step(Clock.FixedDeltaTime);
                Physics.DeliverCallbacks();
            }
            Clock.EndFixedSteps();

            Runner.RunPendingStarts();
            Runner.RunUpdate();
            Navigation.Update(Clock.DeltaTime);
            Scheduler.RunDue();
            Ads.Update(Clock.UnscaledDeltaTime);
            ServiceCallbacks.RunDue();
            Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            Effects.Update(Clock.DeltaTime);
            Runner.RunLateUpdate();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.ApplyFrameBoundary();
        Runner.Compact();
    }

    /// <summary>Called when a scene is torn down: scene-owned services forget it.</summary>
    internal void OnSceneUnloaded()
    {
        Tweens.OnSceneUnloaded();
        // Instances on surviving objects (the ad manager) stay registered.
        foreach (var key in _singletons.Where(kv => kv.Value is Component { IsDestroyed: true }).Select(kv => kv.Key).ToList())
            _singletons.Remove(key);
    }

    /// <summary>An exception from game code: rethrown in strict hosts, logged otherwise.</summary>
    internal void ReportError(Exception e, string where)
    {
        if (Options.StrictErrors) throw new GameCodeException(where, e);
        Log.Info($"{where} failed: {e}");
    }
}
