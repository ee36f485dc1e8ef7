using Stockade.Platform.Hosting;

namespace Stockade.Game.game;

/// <summary>The world scenes "World_"n, and which one the saved progress asks for.</summary>
public static class WorldScenes
{
    public const string Prefix = "World_";

    public static string Name(int world) => Prefix + world;

    /// <summary>
    /// The scene of the saved "World". A value no scene answers to (a damaged or edited store)
    /// gives World_0 with one log line, instead of failing on every launch.
    /// </summary>
    public static string Saved(GameHost host)
    {
        int saved = host.Store.GetInt(ProgressKeys.World);
        var name = Name(saved);
        if (host.Scenes.IsRegistered(name)) return name;
        host.Log.Info($"The saved world {saved} does not exist; loading {Name(0)}.");
        return Name(0);
    }
}
