namespace Stockade.Platform.Services.Ads;

/// <summary>
/// A loaded <c>Admob</c> rewarded video. Watched to its end it grants the reward, before or
/// after the close as the settings say; closed early it grants nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly Reward GrantedReward = new(1, "Reward");

    internal RewardedAd(AdmobSdk sdk, string unitId) : base(sdk, unitId, AdScreenKind.RewardedVideo) { }

    public void Show(Action<Reward> onUserEarnedReward)
    {
        bool beforeClose = Settings.RewardBeforeClose;
        ShowScreen(Settings.VideoSeconds, Settings.CloseAfterSeconds,
            _ => { if (beforeClose) Post(() => onUserEarnedReward(GrantedReward)); },
            (screen, _) =>
            {
                RaiseClosed();
                if (screen.Finished && !beforeClose) Post(() => onUserEarnedReward(GrantedReward));
            });
    }
}
