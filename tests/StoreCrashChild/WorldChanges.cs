using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.StoreCrashChild;

/// <summary>
/// Plays World_0 and World_1 in turn for ever on a store of its own: builds up progress in a
/// world (level first, then every tower and land key, each its own write, as play does), then
/// takes the next-world button's path to the other world, printing "played N" and "changed N".
/// </summary>
public static class WorldChanges
{
    /// <summary>The value progress writes into every tower and land key; a fresh world never holds it.</summary>
    public const int Progress = 7;

    public static void Run(IStore store)
    {
        var headless = new HeadlessHost(new HostOptions { Store = store });
        ContentScenes.RegisterAll(headless.Host.Scenes);
        headless.LoadScene(WorldScenes.Name(store.GetInt(ProgressKeys.World)));
        for (int i = 1; ; i++)
        {
            headless.RunFrames(3);
            store.SetInt(ProgressKeys.Level, Progress);
            for (int n = 1; n <= 4; n++)
            {
                store.SetInt(ProgressKeys.TowerBuilt(n), Progress);
                store.SetInt(ProgressKeys.AreaBought(n), Progress);
                store.SetInt(ProgressKeys.TowerPrice(n), Progress);
                store.SetInt(ProgressKeys.AreaPrice(n), Progress);
                store.SetInt(ProgressKeys.TowerWoodLevel(n), Progress);
                store.SetInt(ProgressKeys.TowerLevel(n), Progress);
            }
            Console.WriteLine($"played {i}");
            int next = 1 - store.GetInt(ProgressKeys.World);
            headless.Host.Singleton<menuManager>()!.GoToNextWorld(next);
            headless.RunUntil(() => headless.Host.Scenes.ActiveSceneName == WorldScenes.Name(next), 5);
            Console.WriteLine($"changed {i}");
        }
    }
}
