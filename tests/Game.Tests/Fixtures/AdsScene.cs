using Stockade.Game.ads;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Device;

namespace Stockade.Game.Tests.Fixtures;

/// <summary>
/// The ad manager created at game start, over simulated networks that answer every load after
/// exactly <see cref="Latency"/> seconds and fill every unit unless a test says otherwise. Two
/// empty world scenes to load between; the clock runs at 60 frames a second.
/// </summary>
internal sealed class AdsScene
{
    public const double Latency = 0.5;
    public const double Frame = 1.0 / 60.0;

    /// <summary>From the manager's start to the <c>Admob</c> initialisation answer: 0.2 + 2.0 s, then the latency.</summary>
    public const double InitializedAt = 2.2 + Latency;

    public static readonly AdNetworkBehaviour Prompt = new() { LoadLatencyMin = Latency, LoadLatencyMax = Latency };

    public static readonly AdSimulationSettings Simulation = new()
    {
        Admob = Prompt,
        Vidnet = Prompt,
        InitializationLatency = Latency,
        BannerRefreshSeconds = 0,
    };

    private AdsScene(HeadlessHost headless, MyAdsManager manager)
    {
        Headless = headless;
        Manager = manager;
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public MyAdsManager Manager { get; }
    public AdmobSdk Admob => Host.Ads.Admob;
    public VidnetSdk Vidnet => Host.Ads.Vidnet;
    public AdScreen? Screen => Host.Ads.Screen;

    /// <summary>Tier memory sizes for tests: one of each tier.</summary>
    public const long Low = 2048, Middle = 3072, High = 4096, Top = 8192;

    public static AdsScene Start(long memoryMB, AdSimulationSettings? simulation = null, AdUnitSettings? units = null, bool reachable = true)
    {
        var headless = new HeadlessHost(new HostOptions
        {
            Ads = simulation ?? Simulation,
            Device = new DeviceSettings { MemoryMiB = memoryMB, Reachable = reachable },
        });
        var host = headless.Host;
        host.Scenes.Register("World_0", s => s.CreateObject("Dispatcher").AddComponent<GoogleAdMobController>());
        host.Scenes.Register("World_1", s => s.CreateObject("Dispatcher").AddComponent<GoogleAdMobController>());
        headless.LoadScene("World_0");
        var manager = MyAdsManager.CreateSurvivor(host, units ?? new AdUnitSettings());
        return new AdsScene(headless, manager);
    }

    /// <summary>Started up with every start-up ad loaded (<see cref="StartedUp"/>).</summary>
    public static AdsScene Ready(long memory, AdSimulationSettings? simulation = null, AdPriority priority = AdPriority.Admob) =>
        Start(memory, simulation, new AdUnitSettings { AdPriority = priority }).StartedUp();

    public void Run(double seconds) => Headless.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Assert.True(Headless.RunUntil(condition, maxSeconds), "the condition did not come true in time");

    /// <summary>
    /// Until every start-up ad of the tier is loaded, with the banner asked for as a world
    /// scene asks and the app-open ad of the start closed.
    /// </summary>
    public AdsScene StartedUp()
    {
        Run(0.5);
        Manager.RequestAndShowAdmobBanner();
        RunUntil(() => Screen?.Kind == AdScreenKind.AppOpen || (Admob.IsInitialized && !MyAdsManager.AdsForThreeGB));
        Screen?.Close();
        RunUntil(() => Manager.isadmobInterstitialLoaded()
            && (!MyAdsManager.AdsForAboveThreeGB || Manager.IsAdmobRewardedVideoAvailable())
            && (!MyAdsManager.AdsForAboveFourGB || (Manager.isVidnetInterstitailLoaded && Manager.isVidnetRewardedVideoLoaded)));
        return this;
    }

    /// <summary>Times on the frame clock: each routine wait may end up to a frame late.</summary>
    public static void Near(double expected, double actual, double tolerance = 0.1) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected:0.000} s, was {actual:0.000} s");

    public IReadOnlyList<AdRequestRecord> AdmobRequests(string format) => Admob.Requests.Where(r => r.Format == format).ToList();

    public IReadOnlyList<AdRequestRecord> VidnetRequests(string placement) => Vidnet.Requests.Where(r => r.UnitId == placement).ToList();

    public GoogleAdMobController Dispatcher => GoogleAdMobController.AdmobAds!;

    /// <summary>The same simulation with some units that never fill.</summary>
    public static AdSimulationSettings Failing(params string[] units)
    {
        var rates = units.ToDictionary(u => u, _ => 0.0);
        return Simulation with { Admob = Prompt with { UnitFillRates = rates }, Vidnet = Prompt with { UnitFillRates = rates } };
    }
}
