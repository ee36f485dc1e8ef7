using Stockade.Desktop.Cli;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Hosting;

/// <summary>Which world scene to start: <c>--world N</c>, else the saved "World" key.</summary>
internal static class WorldChoice
{
    public const string SavedKey = "World";

    /// <exception cref="UsageException">the asked-for world does not exist</exception>
    public static string SceneName(int? worldOption, IStore store, SceneManager scenes, Log log)
    {
        if (worldOption is { } asked)
        {
            Check(asked, scenes);
            return Name(asked);
        }
        int saved = store.GetInt(SavedKey);
        if (scenes.IsRegistered(Name(saved))) return Name(saved);
        log.Info($"The saved world {saved} does not exist; starting world 0.");
        return Name(0);
    }

    /// <exception cref="UsageException">the asked-for world does not exist</exception>
    public static void Check(int world, SceneManager scenes)
    {
        if (!scenes.IsRegistered(Name(world)))
            throw new UsageException($"there is no world {world} (worlds: {string.Join(", ", Worlds(scenes))})");
    }

    public static string Name(int world) => $"World_{world}";

    private static IEnumerable<string> Worlds(SceneManager scenes) =>
        scenes.Registered.Where(n => n.StartsWith("World_", StringComparison.Ordinal)).Select(n => n["World_".Length..]).Order();
}
