using Stockade.Content.FrontEnd;
using Stockade.Game.game;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>Every scene the content builds, registered in one call from the composition root.</summary>
public static class ContentScenes
{
    public static void RegisterAll(SceneManager scenes, FrontEndOptions? frontEnd = null)
    {
        var options = frontEnd ?? new FrontEndOptions();
        scenes.Register(FrontEndScenes.Consent, s => ConsentScene.Build(s, options));
        scenes.Register(FrontEndScenes.Splash, s => LoadingScene.Build(s, options));
        scenes.Register(WorldZero.SceneName, s => Wiring.WorldZeroGame.Build(s, options.PrivacyPolicyLink));
        scenes.Register(Bench.WaveBenchScene.SceneName, Bench.WaveBenchScene.Build);
    }
}
