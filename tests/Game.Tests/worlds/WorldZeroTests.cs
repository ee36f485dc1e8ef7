using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

public class WorldZeroTests
{
    internal static HeadlessHost Load(MemoryStore? store = null)
    {
        var h = new HeadlessHost(new HostOptions { Store = store ?? new MemoryStore() });
        ContentScenes.RegisterAll(h.Host.Scenes);
        h.LoadScene(WorldZero.SceneName);
        return h;
    }

    [Fact]
    public void The_world_starts_and_runs_with_its_game()
    {
        var h = Load();
        h.RunFrames(200);
        Assert.NotNull(menuManager.menuManagerInstance);
        Assert.NotNull(PlayerManager.playerManagerInstance);
        Assert.Equal(20, PlayerManager.playerManagerInstance!.bulletList.Count);
    }
}
