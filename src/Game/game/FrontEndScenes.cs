using Stockade.Platform.Scenes;

namespace Stockade.Game.game;

/// <summary>The screens before the world: the consent screen first, then the loading screen.</summary>
public static class FrontEndScenes
{
    public const string Consent = "Consent";

    /// <summary>The loading screen; both consent screens go on to it unless the scene names another.</summary>
    public const string Splash = "Splash";

    /// <summary>Fails at start-up, not at the player's first accept, when a front-end scene is missing.</summary>
    /// <exception cref="InvalidOperationException">a scene is not registered</exception>
    public static void EnsureRegistered(SceneManager scenes)
    {
        var missing = new[] { Consent, Splash, WorldScenes.Name(0) }.Where(n => !scenes.IsRegistered(n)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"the scene flow needs the scenes {string.Join(", ", missing)}, which are not registered");
    }
}
