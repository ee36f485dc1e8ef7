using System.Collections;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Storage;

namespace Stockade.Game.game;

/// <summary>Leaving the scene: a failed wave is retried by loading the scene again, a finished world leads to the next.</summary>
public partial class menuManager
{
    /// <summary>The number of tower spots and of land areas a world has.</summary>
    private const int SpotsPerWorld = 4;

    /// <summary>Retries a failed wave: the fail event, then the scene again, whose start-up fills the HUD from the store.</summary>
    public void Retry()
    {
        RequestInterstitial();
        Host.Analytics.Progression(ProgressionStatus.Fail, LevelName);
        StartRoutine(LoadScene(Host.Scenes.ActiveSceneName));
    }

    /// <summary>
    /// The next-world button: world <paramref name="index"/> starts from level 0 with fresh
    /// tower and land spots. The world must exist; the new world and the resets are saved in
    /// one commit, so a crash leaves either the old world whole or the new one.
    /// </summary>
    public void GoToNextWorld(int index)
    {
        string scene = WorldScenes.Name(index);
        if (!Host.Scenes.IsRegistered(scene))
        {
            Log("There is no world " + scene + "; staying here.");
            return;
        }
        Store.Commit(NextWorldBatch(index));
        StartRoutine(LoadScene(scene));
        Host.Analytics.Progression(ProgressionStatus.Start, scene);
    }

    /// <summary>Level 0 in world <paramref name="index"/>, every tower and land spot for sale again.</summary>
    public static StoreBatch NextWorldBatch(int index)
    {
        var batch = new StoreBatch().SetInt(ProgressKeys.Level, 0).SetInt(ProgressKeys.World, index);
        for (int n = 1; n <= SpotsPerWorld; n++)
        {
            batch.SetInt(ProgressKeys.TowerBuilt(n), 0).SetInt(ProgressKeys.AreaBought(n), 0)
                .DeleteKey(ProgressKeys.TowerPrice(n)).DeleteKey(ProgressKeys.AreaPrice(n))
                .SetInt(ProgressKeys.TowerWoodLevel(n), 0).SetInt(ProgressKeys.TowerLevel(n), 0);
        }
        return batch;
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
