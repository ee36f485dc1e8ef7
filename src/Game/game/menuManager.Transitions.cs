using System.Collections;
using Stockade.Platform.Services.Analytics;

namespace Stockade.Game.game;

/// <summary>Leaving the scene: a failed wave is retried by loading the scene again.</summary>
public partial class menuManager
{
    /// <summary>Retries a failed wave: the fail event, then the scene again, whose start-up fills the HUD from the store.</summary>
    public void Retry()
    {
        RequestInterstitial();
        Host.Analytics.Progression(ProgressionStatus.Fail, LevelName);
        StartRoutine(LoadScene(Host.Scenes.ActiveSceneName));
    }

    /// <summary>Loads a scene in the background; the load replaces this scene, so nothing waits for it.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        var load = Host.Scenes.LoadSceneAsync(sceneName);
        if (!load.IsDone) yield return null;
    }

    /// <summary>Asks the ad manager for an interstitial; the scene load never waits for it.</summary>
    partial void RequestInterstitial();
}
