using System.Collections;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Time;

namespace Stockade.Game.ads;

/// <summary>
/// The one component through which the game shows ads, over the <c>Admob</c> and
/// <c>Vidnet</c> networks. It lives for the whole run (its object survives every scene load),
/// sorts the device into a memory tier that decides which formats and networks it uses, picks
/// the unit ids and starts the networks in staggered steps. Formats are split by concern:
/// banner, interstitial, app-open, rewarded video and the <c>Vidnet</c> listener.
/// All waits are real-time waits: the player's slow motion does not stretch them.
/// </summary>
public partial class MyAdsManager : Component, IVidnetInitializationListener, IVidnetLoadListener, IVidnetShowListener
{
    /// <summary>
    /// The registered manager of the thread's current host. Components reach it through their
    /// own host (<see cref="Of"/>) instead.
    /// </summary>
    public static MyAdsManager? instance
    {
        get => GameHost.Current.Singleton<MyAdsManager>();
        set => GameHost.Current.SetSingleton(value);
    }

    public AdType adType;
    public AdPriority adPriority;
    public string appID = "";
    public string admobOpenAppAdsId = "";
    public string admobBannerId = "";
    public string admobRewardedId = "";
    public string admobInterstitialId = "";
    [NonCloned] public InterstitialAd? admobInterstitial;
    [NonCloned] public BannerView? admobBannerView;
    [NonCloned] public RewardedAd? admobRewardBasedVideo;
    [NonCloned] public AppOpenAd? admobOpenAppAd;
    public bool isAdmobInitialized;
    public string vidnetId = "";
    public string vidnetInterstitialId = "";
    public string vidnetRewardedId = "";
    public bool isVidnetInterstitailLoaded;
    public bool isVidnetRewardedVideoLoaded;
    public string appOpenId_Three_Gb = "";
    public string[] appOpenIDs = [];
    public AdPosition bannerPosition = AdPosition.Bottom;
    public string admobBannerId_Two_Gb = "";
    public string admobBannerId_Three_Gb = "";
    public string[] bannerIds = [];
    public string admobInterstitialId_Two_Gb = "";
    public string admobInterstitialId_Three_Gb = "";
    public string[] interstitialIds = [];
    public string[] rewardedVideoIds = [];
    public int appOpenIndex;
    public int bannerIndex;
    public int interstitialIndex;
    public int rewardedVideoIndex;
    public bool isShowBannerAfterInterCallBack = true;
    public bool isBannerShowing;
    public bool isShowingAd;
    public readonly WaitForSecondsRealtime constantDelay_Zero_Two = new(0.2f);
    public readonly WaitForSecondsRealtime adsDelay_Zero_Six = new(0.6f);
    public int bannerRecheckCounter;
    public int interRecheckCounter;
    public int vidnetInterstitialLoadCount;
    public int vidnetVideoLoadCount;
    public int appOpenAdLoadCount;

    /// <summary>How often a start-up that found no network looks again.</summary>
    private readonly WaitForSecondsRealtime _reachabilityPoll = new(2f);

    /// <summary>The memory tier of the thread's current host, for code outside components.</summary>
    public static bool AdsForTwoGB => TierOf(GameHost.Current).TwoGB;
    public static bool AdsForThreeGB => TierOf(GameHost.Current).ThreeGB;
    public static bool AdsForAboveThreeGB => TierOf(GameHost.Current).AboveThreeGB;
    public static bool AdsForAboveFourGB => TierOf(GameHost.Current).AboveFourGB;

    /// <summary>The memory tier of this manager's host, written by <see cref="setUpDeviceData"/>.</summary>
    private MemoryTier Tier => TierOf(Host);

    private static MemoryTier TierOf(GameHost host) => host.Singleton<MemoryTier>() ?? MemoryTier.None;

    private AdmobSdk Admob => Host.Ads.Admob;
    private VidnetSdk Vidnet => Host.Ads.Vidnet;

    /// <summary>The manager of the thread's current host (<see cref="Of"/>).</summary>
    public static MyAdsManager? Instance => Of(GameHost.Current);

    /// <summary>The host's registered manager; when none is, the first active one in the loaded scenes, registered and kept alive.</summary>
    public static MyAdsManager? Of(GameHost host)
    {
        if (host.Singleton<MyAdsManager>() is { IsDestroyed: false } registered) return registered;
        var found = host.Scenes.FindComponent<MyAdsManager>();
        if (found is null) return null;
        host.SetSingleton(found);
        found.SurviveSceneLoads();
        return found;
    }

    /// <summary>
    /// A manager that outlives every scene from the start of the run, made with the settings'
    /// ids. The game creates it before the first scene, since no front-end scene holds it yet.
    /// </summary>
    public static MyAdsManager CreateSurvivor(GameHost host, AdUnitSettings settings)
    {
        var manager = host.Scenes.Persistent.CreateObject("AdsManager").AddComponent<MyAdsManager>();
        manager.Configure(settings);
        // The world scene asks for the banner as it starts, before the start-up picks the ids
        // 0.2 s in; with no front-end scene in between yet, they are picked now as well.
        manager.SetAdIds();
        return manager;
    }

    /// <summary>Takes the ids, priority and banner position of the settings.</summary>
    public void Configure(AdUnitSettings settings)
    {
        adType = settings.AdType;
        adPriority = settings.AdPriority;
        bannerPosition = settings.BannerPosition;
        appID = settings.AppId;
        admobBannerId_Two_Gb = settings.BannerIdTwoGb;
        admobBannerId_Three_Gb = settings.BannerIdThreeGb;
        bannerIds = [.. settings.BannerIds];
        admobInterstitialId_Two_Gb = settings.InterstitialIdTwoGb;
        admobInterstitialId_Three_Gb = settings.InterstitialIdThreeGb;
        interstitialIds = [.. settings.InterstitialIds];
        appOpenId_Three_Gb = settings.AppOpenIdThreeGb;
        appOpenIDs = [.. settings.AppOpenIds];
        rewardedVideoIds = [.. settings.RewardedVideoIds];
        vidnetId = settings.VidnetId;
        vidnetInterstitialId = settings.VidnetInterstitialId;
        vidnetRewardedId = settings.VidnetRewardedId;
    }

    protected override void Awake()
    {
        var registered = Host.Singleton<MyAdsManager>();
        if (registered is null || registered.IsDestroyed)
        {
            Host.SetSingleton(this);
            SurviveSceneLoads();
        }
        else if (registered != this)
        {
            Destroy(SceneObject);
        }
        setUpDeviceData();
    }

    protected override void Start()
    {
        // A copy brought by a later scene is on its way out: one start-up per run.
        if (Host.Singleton<MyAdsManager>() != this) return;
        StartRoutine(StartUp());
    }

    private void SurviveSceneLoads()
    {
        var root = SceneObject;
        while (root.Transform.Parent is { } parent) root = parent.SceneObject;
        Host.Scenes.DontDestroyOnLoad(root);
    }

    /// <summary>Sorts the device into its memory tier by its physical memory.</summary>
    public void setUpDeviceData() => Host.SetSingleton(MemoryTier.Of(Host.Device.PhysicalMemoryMiB));

    private IEnumerator StartUp()
    {
        yield return constantDelay_Zero_Two;
        SetAdIds();
        yield return new WaitForSecondsRealtime(2f);
        InitializeAds();
    }

    /// <summary>The working <c>Admob</c> unit ids: the test units, or the live ones of the tier.</summary>
    public void SetAdIds()
    {
        if (adType == AdType.TestAds)
        {
            appID = AdmobSdk.TestAppId;
            admobInterstitialId = AdmobSdk.TestInterstitialId;
            admobBannerId = AdmobSdk.TestBannerId;
            admobRewardedId = AdmobSdk.TestRewardedId;
            admobOpenAppAdsId = AdmobSdk.TestAppOpenId;
            return;
        }
        if (Tier.TwoGB)
        {
            admobInterstitialId = admobInterstitialId_Two_Gb;
            admobBannerId = admobBannerId_Two_Gb;
        }
        if (Tier.ThreeGB)
        {
            admobBannerId = admobBannerId_Three_Gb;
            admobInterstitialId = admobInterstitialId_Three_Gb;
            admobOpenAppAdsId = appOpenId_Three_Gb;
        }
        if (Tier.AboveThreeGB)
        {
            admobOpenAppAdsId = appOpenIDs[appOpenIndex];
            admobBannerId = bannerIds[bannerIndex];
            admobInterstitialId = interstitialIds[interstitialIndex];
            admobRewardedId = rewardedVideoIds[rewardedVideoIndex];
        }
    }

    public bool isInternetAvailble() => Host.Device.IsNetworkReachable;

    /// <summary>
    /// Starts the <c>Admob</c> network when online. Offline, it waits for the network to come
    /// back and starts then, so a run begun offline still gets its videos.
    /// </summary>
    public void InitializeAds()
    {
        if (!isInternetAvailble())
        {
            StartRoutine(InitializeWhenReachable());
            return;
        }
        Admob.Initialize(() =>
        {
            if (IsDestroyed) return;
            Log("Initialized");
            StartRoutine(StartRequestingAds());
            isAdmobInitialized = true;
        });
    }

    private IEnumerator InitializeWhenReachable()
    {
        while (!isInternetAvailble()) yield return _reachabilityPoll;
        InitializeAds();
    }

    /// <summary>The first ads, spaced in time.</summary>
    public IEnumerator StartRequestingAds()
    {
        yield return constantDelay_Zero_Two;
        if (Tier.ThreeGB)
        {
            LoadOpenAppAd();
            yield return adsDelay_Zero_Six;
        }
        if (Tier.ThreeGB)
        {
            yield return adsDelay_Zero_Six;
            ShowOpenAppAdIfAvailable();
        }
        yield return adsDelay_Zero_Six;
        RequestAdmobInterstitial();
        if (Tier.AboveThreeGB)
        {
            yield return adsDelay_Zero_Six;
            RequestAdmobRewardedVideo();
        }
        if (Tier.AboveFourGB)
        {
            yield return adsDelay_Zero_Six;
            Vidnet.Initialize(vidnetId, adType == AdType.TestAds, this);
        }
    }

    public void OnInitializationComplete()
    {
        if (IsDestroyed) return;
        Log("Vidnet Ads initialization complete.");
        if (Tier.AboveFourGB) StartRoutine(loadVidnetAds());
    }

    public void OnInitializationFailed(VidnetInitializationError error, string message)
    {
        if (!IsDestroyed) Log("Vidnet Ads Initialization Failed: " + error + " - " + message);
    }

    public IEnumerator loadVidnetAds()
    {
        yield return constantDelay_Zero_Two;
        loadVidnetInterstitial();
        yield return adsDelay_Zero_Six;
        loadVidnetRewardedVideo();
    }
}
