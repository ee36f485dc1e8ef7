using Stockade.Desktop.Cli;
using Stockade.Game.game;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Hosting;

/// <summary>The first scene: the world <c>--world N</c> names (for testing and benchmarks), else the consent screen, which walks the real flow.</summary>
internal static class WorldChoice
{
    /// <exception cref="UsageException">the asked-for world does not exist</exception>
    public static string SceneName(int? worldOption, SceneManager scenes)
    {
        if (worldOption is not { } asked) return FrontEndScenes.Consent;
        Check(asked, scenes);
        return WorldScenes.Name(asked);
    }

    /// <exception cref="UsageException">the asked-for world does not exist</exception>
    public static void Check(int world, SceneManager scenes)
    {
        if (!scenes.IsRegistered(WorldScenes.Name(world)))
            throw new UsageException($"there is no world {world} (worlds: {string.Join(", ", Worlds(scenes))})");
    }

    private static IEnumerable<string> Worlds(SceneManager scenes) =>
        scenes.Registered.Where(n => n.StartsWith(WorldScenes.Prefix, StringComparison.Ordinal)).Select(n => n[WorldScenes.Prefix.Length..]).Order();
}
