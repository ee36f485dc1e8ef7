using System.Text.Json.Nodes;

namespace Stockade.Desktop.Tests.Autoplay;

/// <summary>The report's object counts over real levels: what the pools lend comes back.</summary>
public sealed class RunReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Over_World_0s_first_levels_only_the_zombies_the_waves_need_are_added_and_the_rest_of_the_world_stays_put()
    {
        var run = AutoplayRun.Play(_folder, "--autoplay", "--seed", "4", "--levels", "3");
        var levels = run.Report!["levels"]!.AsArray().Select(l => l!.AsObject())
            .Where(l => (string)l["world"]! == "World_0" && (bool)l["won"]!).ToList();
        Assert.Equal(3, levels.Count);

        static int World(JsonObject l) => (int)l["liveObjects"]! - (int)l["zombieObjects"]! - (int)l["towerObjects"]!
            - (int)l["pickupObjectsOut"]! - (int)l["pickupObjectsHeld"]!;
        Assert.All(levels, l => Assert.Equal(World(levels[0]), World(l)));
        // Wave one makes 8 a hub, wave two 12 more: every one of them comes out again in wave three.
        Assert.Equal([8, 20, 20], levels.Select(l => (int)l["zombies"]!));
        Assert.Equal([8, 12, 20], levels.Select(l => (int)l["zombiesReleased"]!));
        Assert.All(levels, l => Assert.InRange((int)l["mostLootOfOneZombie"]!, 1, 5));
        Assert.All(levels, l => Assert.Equal(0, (int)l["piecesBeyondReuse"]!));
    }
}
