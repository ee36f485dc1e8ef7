namespace Stockade.Platform.Services.Ads;

/// <summary>
/// A loaded full-screen <c>Admob</c> ad: shown once, then spent. Its events arrive on the
/// main loop: opened when it covers the screen, closed when the player leaves it, failed when
/// it could not be shown.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdmobSdk _sdk;
    private readonly AdScreenKind _kind;
    private bool _shown;

    private protected FullScreenAd(AdmobSdk sdk, string unitId, AdScreenKind kind)
    {
        _sdk = sdk;
        _kind = kind;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !_shown;

    /// <summary>Frees the ad; it can no longer be shown.</summary>
    public void Destroy() => IsDestroyed = true;

    private protected AdSimulationSettings Settings => _sdk.Settings;

    /// <summary>Puts the ad on screen, or reports why it cannot be.</summary>
    private protected void ShowScreen(double seconds, double? closeAfter, Action<AdScreen> finished, Action<AdScreen, AdScreenExit> ended)
    {
        var callbacks = _sdk.Networks.Callbacks;
        AdError? error = !CanShowAd() ? AdError.AlreadyShown
            : _sdk.Networks.Screen is not null ? AdError.AnotherAdShowing
            : _sdk.ShowFails() ? AdError.ShowFailed
            : null;
        if (error is not null)
        {
            _shown = true;
            callbacks.Post(0, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        _shown = true;
        _sdk.Networks.Present(_kind, AdmobSdk.NetworkName, UnitId, seconds, closeAfter, null, finished, ended);
        callbacks.Post(0, () => OnAdFullScreenContentOpened?.Invoke());
    }

    private protected void RaiseClosed() => _sdk.Networks.Callbacks.Post(0, () => OnAdFullScreenContentClosed?.Invoke());

    private protected void Post(Action callback) => _sdk.Networks.Callbacks.Post(0, callback);
}
