using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tests.Fixtures;

/// <summary>Builds a headless host with one scene made by the given builder, already loaded.</summary>
internal static class TestScenes
{
    public static HeadlessHost Load(Action<Scene> build, double frameTime = 1.0 / 60.0, HostOptions? options = null)
    {
        var h = new HeadlessHost(options, frameTime);
        h.Host.Scenes.Register("Test", build);
        h.LoadScene("Test");
        return h;
    }
}
