using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Game.ads;

/// <summary>
/// The reward dispatcher of a world scene: the ad manager calls <see cref="RewardAdComplete"/>
/// shortly after a video was watched to its end. What it pays is decided by the rewarded
/// actions, which hook into <see cref="RewardEarned"/>.
/// </summary>
public class GoogleAdMobController : Component
{
    /// <summary>
    /// The registered dispatcher of the scene of the thread's current host. Components reach it
    /// through their own host instead.
    /// </summary>
    public static GoogleAdMobController? AdmobAds
    {
        get => GameHost.Current.Singleton<GoogleAdMobController>();
        set => GameHost.Current.SetSingleton(value);
    }

    /// <summary>Raised once for each watched video.</summary>
    public event Action? RewardEarned;

    /// <summary>Watched videos paid out so far.</summary>
    public int RewardsCompleted { get; private set; }

    protected override void Awake() => Host.SetSingleton(this);

    public void RewardAdComplete()
    {
        RewardsCompleted++;
        RewardEarned?.Invoke();
    }
}
