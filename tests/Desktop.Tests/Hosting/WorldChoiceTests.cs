using Stockade.Desktop.Cli;
using Stockade.Desktop.Hosting;
using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Tests.Hosting;

public class WorldChoiceTests
{
    private static GameHost HostWithWorlds(int saved)
    {
        var host = new HeadlessHost().Host;
        foreach (var name in new[] { "World_0", "World_1", "Loading" }) host.Scenes.Register(name, _ => { });
        host.Store.SetInt(WorldChoice.SavedKey, saved);
        return host;
    }

    [Theory]
    [InlineData(null, 1, "World_1")]   // the saved world
    [InlineData(0, 1, "World_0")]      // --world wins
    [InlineData(null, 7, "World_0")]   // a saved world that does not exist: the first
    public void The_world_comes_from_the_option_then_the_saved_key(int? option, int saved, string expected)
    {
        var host = HostWithWorlds(saved);
        Assert.Equal(expected, WorldChoice.SceneName(option, host.Store, host.Scenes, host.Log));
    }

    [Fact]
    public void Asking_for_a_missing_world_names_the_worlds_there_are()
    {
        var host = HostWithWorlds(0);
        var e = Assert.Throws<UsageException>(() => WorldChoice.SceneName(5, host.Store, host.Scenes, host.Log));
        Assert.Equal("there is no world 5 (worlds: 0, 1)", e.Message);
    }
}
