/*
 * Checks how WorldChoice.SceneName turns the optional world number and the registered scenes into
 * the first scene's name, or into a usage error.
 */
using Stockade.Desktop.Cli;
using Stockade.Desktop.Hosting;
using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Tests.Hosting;

public class WorldChoiceTests
{
    /// <summary>
    /// The scenes do nothing when loaded, since only their names matter here.
    /// </summary>
    private static GameHost HostWithWorlds()
    {
        var host = new HeadlessHost().Host;
        foreach (var name in new[] { "World_0", "World_1", "Consent", "Splash" }) host.Scenes.Register(name, _ => { });
        return host;
    }

    [Theory]
    [InlineData(null, "Consent")]  // the real flow
    [InlineData(1, "World_1")]     // --world starts the world at once
    public void The_first_scene_is_the_asked_for_world_else_the_consent_screen(int? option, string expected)
    {
        var host = HostWithWorlds();
        Assert.Equal(expected, WorldChoice.SceneName(option, host.Scenes));
    }

    [Fact]
    public void Asking_for_a_missing_world_names_the_worlds_there_are()
    {
        var host = HostWithWorlds();
        var e = Assert.Throws<UsageException>(() => WorldChoice.SceneName(5, host.Scenes));
        // The list comes from the registered worlds; Consent and Splash must not show up in it.
        Assert.Equal("there is no world 5 (worlds: 0, 1)", e.Message);
    }
}
