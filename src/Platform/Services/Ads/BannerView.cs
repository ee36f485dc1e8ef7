namespace Stockade.Platform.Services.Ads;

/// <summary>
/// A 320 × 50 <c>Admob</c> banner at a screen position. It goes on screen by itself when its
/// ad loads; while visible it loads a fresh ad every refresh period, and a failed refresh is
/// reported as a load failure (the old ad stays up). Tapping it opens its page full screen.
/// </summary>
public sealed class BannerView
{
    public const int Width = 320;
    public const int Height = 50;

    private readonly AdmobSdk _sdk;
    private bool _hidden;
    private double _sinceLoad;

    internal BannerView(AdmobSdk sdk, string unitId, AdPosition position)
    {
        _sdk = sdk;
        UnitId = unitId;
        Position = position;
    }

    public string UnitId { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsVisible => IsLoaded && !_hidden && !IsDestroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd()
    {
        if (IsDestroyed) return;
        _sdk.Record("banner", UnitId);
        _sdk.Networks.Callbacks.Post(_sdk.Latency(), () =>
        {
            if (IsDestroyed) return;
            if (_sdk.Answer(UnitId) is { } error)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            IsLoaded = true;
            _hidden = false;
            _sinceLoad = 0;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show() => _hidden = false;
    public void Hide() => _hidden = true;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _sdk.Forget(this);
    }

    /// <summary>The player tapped the banner: its page covers the game until closed.</summary>
    public void Click()
    {
        if (!IsVisible || _sdk.Networks.Screen is not null) return;
        var callbacks = _sdk.Networks.Callbacks;
        _sdk.Networks.Present(AdScreenKind.BannerPage, AdmobSdk.NetworkName, UnitId, 0, null, null,
            static _ => { }, (_, _) => callbacks.Post(0, () => OnAdFullScreenContentClosed?.Invoke()));
        callbacks.Post(0, () => OnAdFullScreenContentOpened?.Invoke());
    }

    internal void Tick(float unscaledDelta)
    {
        double period = _sdk.Settings.BannerRefreshSeconds;
        if (!IsVisible || period <= 0) return;
        _sinceLoad += unscaledDelta;
        if (_sinceLoad < period) return;
        _sinceLoad = 0;
        if (!_sdk.RefreshFails() && _sdk.Answer(UnitId) is null) OnBannerAdLoaded?.Invoke();
        else OnBannerAdLoadFailed?.Invoke(AdError.NoFill);
    }
}
