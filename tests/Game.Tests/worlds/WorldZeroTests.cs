/*
 * Loads World_0, runs 200 frames without pressing Play, and checks that the menu manager and the
 * player exist and that the player holds twenty bullets.
 */
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;

namespace Stockade.Game.Tests.worlds;

public class WorldZeroTests
{
    [Fact]
    public void The_world_starts_and_runs_with_its_game()
    {
        var world = WorldZeroPlay.Load();
        world.Headless.RunFrames(200);
        Assert.NotNull(menuManager.menuManagerInstance);
        Assert.NotNull(PlayerManager.playerManagerInstance);
        Assert.Equal(20, PlayerManager.playerManagerInstance!.bulletList.Count);
    }
}
