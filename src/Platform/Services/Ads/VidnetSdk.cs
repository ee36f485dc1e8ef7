/*
 * Simulates an ad network in which a placement id passes through Initialize, Load and Show, in
 * that order. Answers reach the listeners as callbacks posted to the shared ServiceCallbacks. A
 * filled load puts the id in _loaded, and Show takes it out again unless another ad holds the
 * screen. The ad itself runs on the one AdNetworks.Screen, shared with the Admob side.
 */
using Stockade.Platform.Maths;

namespace Stockade.Platform.Services.Ads;

/// <summary>
/// The simulated <c>Vidnet</c> SDK: initialisation with a game id, then placements loaded and
/// shown by id (compared exactly). A shown placement is spent; showing one that is not loaded
/// fails. In test mode every load fills.
/// </summary>
public sealed class VidnetSdk
{
    public const string NetworkName = "Vidnet";

    private readonly AdNetworks _networks;
    private readonly GameRandom _random;
    /// <summary>
    /// Being a set, two loads of one id before a show still pay for a single show.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<AdRequestRecord> _requests = new();

    internal VidnetSdk(AdNetworks networks, GameRandom random)
    {
        _networks = networks;
        _random = random;
    }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public int InitializationRequests { get; private set; }

    /// <summary>Every load request so far, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    private AdSimulationSettings Settings => _networks.Settings;

    public void Initialize(string gameId, bool testMode, IVidnetInitializationListener listener)
    {
        InitializationRequests++;
        _networks.Callbacks.Post(Settings.InitializationLatency, () =>
        {
            // Settings are read when the answer is due, and a configured failure outranks an empty
            // game id or a lost connection.
            if (Settings.VidnetInitializationFailure is { } failure)
                listener.OnInitializationFailed(failure, "The simulated network refused to initialise.");
            else if (string.IsNullOrEmpty(gameId))
                listener.OnInitializationFailed(VidnetInitializationError.INVALID_ARGUMENT, "The game id is empty.");
            else if (!_networks.Reachable)
                listener.OnInitializationFailed(VidnetInitializationError.INTERNAL_ERROR, "No connection.");
            else
            {
                // Both are set before the listener runs, so it can rely on them at once.
                IsInitialized = true;
                TestMode = testMode;
                listener.OnInitializationComplete();
            }
        });
    }

    public void Load(string placementId, IVidnetLoadListener listener)
    {
        _requests.Add(new AdRequestRecord(_networks.Now, "placement", placementId));
        // Held from request to answer, so the fill rate is the one in force when Load was called.
        var b = Settings.Vidnet;
        // A uniform draw: with 0.3 to 1.2 s, a draw of 0.5 gives 0.75 s.
        _networks.Callbacks.Post(b.LoadLatencyMin + (b.LoadLatencyMax - b.LoadLatencyMin) * _random.Value, () =>
        {
            // Checked at answer time: a load due after 0.75 s succeeds here if initialisation
            // finished at 0.5 s.
            if (!IsInitialized) listener.OnVidnetAdsFailedToLoad(placementId, VidnetLoadError.INITIALIZE_FAILED, "The SDK is not initialised.");
            else if (Find(placementId) is null) listener.OnVidnetAdsFailedToLoad(placementId, VidnetLoadError.INVALID_ARGUMENT, "No such placement.");
            else if (!_networks.Reachable) listener.OnVidnetAdsFailedToLoad(placementId, VidnetLoadError.TIMEOUT, "No connection.");
            else if (!TestMode && _random.Value >= b.FillRateOf(placementId)) listener.OnVidnetAdsFailedToLoad(placementId, VidnetLoadError.NO_FILL, "No ad to show.");
            else
            {
                _loaded.Add(placementId);
                listener.OnVidnetAdsAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, IVidnetShowListener listener)
    {
        var callbacks = _networks.Callbacks;
        // The first match wins, and the failure draw comes last, so a refused show or a zero rate
        // uses up no random number.
        VidnetShowError? error = !IsInitialized ? VidnetShowError.NOT_INITIALIZED
            : !_loaded.Contains(placementId) ? VidnetShowError.NOT_READY
            : _networks.Screen is not null ? VidnetShowError.ALREADY_SHOWING
            : Settings.Vidnet.ShowFailureRate > 0 && _random.Value < Settings.Vidnet.ShowFailureRate ? VidnetShowError.VIDEO_PLAYER_ERROR
            : null;
        if (error is { } e)
        {
            // A placement blocked by another ad stays loaded and can be shown later; a player
            // error spends it.
            if (e != VidnetShowError.ALREADY_SHOWING) _loaded.Remove(placementId);
            callbacks.Post(0, () => listener.OnVidnetAdsShowFailure(placementId, e, "The placement could not be shown."));
            return;
        }
        _loaded.Remove(placementId);
        // Load only admits ids that Find knows, so Settings must still list the placement here.
        bool rewarded = Find(placementId)!.Rewarded;
        _networks.Present(rewarded ? AdScreenKind.RewardedVideo : AdScreenKind.Interstitial, NetworkName, placementId,
            rewarded ? Settings.VideoSeconds : Settings.InterstitialSeconds, null,
            rewarded ? Settings.SkipAfterSeconds : Settings.InterstitialSkipAfter,
            static _ => { },
            (screen, exit) =>
            {
                // Finished is tested first, so closing after the end is COMPLETED; closing at 3 s
                // of a 15 s video is UNKNOWN.
                var state = screen.Finished ? VidnetShowCompletionState.COMPLETED
                    : exit == AdScreenExit.Skipped ? VidnetShowCompletionState.SKIPPED
                    : VidnetShowCompletionState.UNKNOWN;
                callbacks.Post(0, () => listener.OnVidnetAdsShowComplete(placementId, state));
            },
            _ => callbacks.Post(0, () => listener.OnVidnetAdsShowClick(placementId)));
        callbacks.Post(0, () => listener.OnVidnetAdsShowStart(placementId));
    }

    private VidnetPlacement? Find(string placementId)
    {
        // The first match wins; Load turns null into INVALID_ARGUMENT.
        foreach (var p in Settings.VidnetPlacements)
            if (string.Equals(p.Id, placementId, StringComparison.Ordinal)) return p;
        return null;
    }
}
