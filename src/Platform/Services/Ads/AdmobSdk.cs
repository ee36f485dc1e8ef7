using Stockade.Platform.Maths;

namespace Stockade.Platform.Services.Ads;

/// <summary>
/// The simulated <c>Admob</c> SDK: initialisation, interstitial, rewarded and app-open loads
/// answered after a real-time latency with an ad or an error, and banner views. The
/// published test units always fill.
/// </summary>
public sealed class AdmobSdk
{
    public const string NetworkName = "Admob";
    public const string TestAppId = "ca-app-pub-0000000000000000~0000000000";
    public const string TestBannerId = "ca-app-pub-0000000000000000/1000000001";
    public const string TestInterstitialId = "ca-app-pub-0000000000000000/1000000002";
    public const string TestRewardedId = "ca-app-pub-0000000000000000/1000000003";
    public const string TestAppOpenId = "ca-app-pub-0000000000000000/1000000004";

    private readonly AdNetworks _networks;
    private readonly GameRandom _random;
    private readonly List<BannerView> _banners = new();
    private readonly List<AdRequestRecord> _requests = new();

    internal AdmobSdk(AdNetworks networks, GameRandom random)
    {
        _networks = networks;
        _random = random;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Every load request so far, in order: when, what and for which unit.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    /// <summary>Banner views not yet destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    public int InitializationRequests { get; private set; }

    internal AdNetworks Networks => _networks;
    internal AdSimulationSettings Settings => _networks.Settings;

    /// <summary>Initialises the SDK; <paramref name="onComplete"/> runs on the main loop when it is done.</summary>
    public void Initialize(Action onComplete)
    {
        InitializationRequests++;
        _networks.Callbacks.Post(Settings.InitializationLatency, () =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    public void LoadInterstitial(string unitId, Action<InterstitialAd?, AdError?> callback) =>
        Load("interstitial", unitId, () => new InterstitialAd(this, unitId), callback);

    public void LoadRewarded(string unitId, Action<RewardedAd?, AdError?> callback) =>
        Load("rewarded", unitId, () => new RewardedAd(this, unitId), callback);

    public void LoadAppOpen(string unitId, Action<AppOpenAd?, AdError?> callback) =>
        Load("app-open", unitId, () => new AppOpenAd(this, unitId), callback);

    /// <summary>A 320 × 50 banner view for the unit at the position; it loads on <see cref="BannerView.LoadAd"/>.</summary>
    public BannerView CreateBanner(string unitId, AdPosition position)
    {
        var view = new BannerView(this, unitId, position);
        _banners.Add(view);
        return view;
    }

    internal void Load<T>(string format, string unitId, Func<T> make, Action<T?, AdError?> callback) where T : class
    {
        Record(format, unitId);
        _networks.Callbacks.Post(Latency(), () =>
        {
            var error = Answer(unitId);
            if (error is null) callback(make(), null);
            else callback(null, error);
        });
    }

    /// <summary>Whether a load of the unit is filled now: none on success, else the error.</summary>
    internal AdError? Answer(string unitId)
    {
        if (string.IsNullOrEmpty(unitId)) return AdError.InvalidUnit;
        if (!_networks.Reachable) return AdError.NetworkError;
        if (IsTestUnit(unitId)) return null;
        return _random.Value < Settings.Admob.FillRateOf(unitId) ? null : AdError.NoFill;
    }

    internal bool ShowFails() => Settings.Admob.ShowFailureRate > 0 && _random.Value < Settings.Admob.ShowFailureRate;

    internal bool RefreshFails() => Settings.BannerRefreshFailureRate > 0 && _random.Value < Settings.BannerRefreshFailureRate;

    internal double Latency()
    {
        var b = Settings.Admob;
        return b.LoadLatencyMin + (b.LoadLatencyMax - b.LoadLatencyMin) * _random.Value;
    }

    internal void Record(string format, string unitId) => _requests.Add(new AdRequestRecord(_networks.Now, format, unitId));

    internal void Forget(BannerView view) => _banners.Remove(view);

    internal void UpdateBanners(float unscaledDelta)
    {
        // Backwards: a handler may destroy its view (or create the next one, which waits a frame).
        for (int i = _banners.Count - 1; i >= 0; i--)
            if (i < _banners.Count) _banners[i].Tick(unscaledDelta);
    }

    private static bool IsTestUnit(string unitId) =>
        unitId is TestBannerId or TestInterstitialId or TestRewardedId or TestAppOpenId;
}
