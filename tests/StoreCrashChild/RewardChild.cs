using Stockade.Content.Worlds;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Device;
using Stockade.Platform.Storage;

namespace Stockade.StoreCrashChild;

/// <summary>
/// World_0 on the store with the simulated ad networks: asks for the free-gems video, prints
/// "watched" and the gems before it, watches it to its end, prints "rewarded" once the reward
/// is paid and then plays on in real time (the gem counter counting up) until killed.
/// </summary>
internal static class RewardChild
{
    public static int Run(IStore store)
    {
        var headless = new HeadlessHost(new HostOptions
        {
            Store = store,
            Device = new DeviceSettings { MemoryMiB = 8192, Reachable = true },
        });
        var host = headless.Host;
        ContentScenes.RegisterAll(host.Scenes);
        var ads = MyAdsManager.CreateSurvivor(host, new AdUnitSettings());
        headless.LoadScene(WorldZero.SceneName);
        RunUntil(headless, () => host.Ads.Screen?.Kind == AdScreenKind.AppOpen);
        host.Ads.Screen!.Close();
        RunUntil(headless, () => ads.IsRewardedVideoesAvailable() && host.Ads.Screen is null);

        host.Singleton<menuManager>()!.ShowAdsForFree_10P_ieOgGem();
        RunUntil(headless, () => host.Ads.Screen is { Kind: AdScreenKind.RewardedVideo });
        Console.WriteLine("watched " + store.GetInt(ProgressKeys.Gem));
        host.Ads.Screen!.Complete();
        var dispatcher = host.Singleton<GoogleAdMobController>()!;
        RunUntil(headless, () => dispatcher.RewardsCompleted > 0);
        Console.WriteLine("rewarded");
        while (true)
        {
            headless.RunFrame();
            Thread.Sleep(16);
        }
    }

    private static void RunUntil(HeadlessHost headless, Func<bool> condition)
    {
        if (!headless.RunUntil(condition, 60)) throw new InvalidOperationException("the world never got there");
    }
}
