using Stockade.Content.FrontEnd;
using Stockade.Game.game;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>Every scene the content builds, registered in one call from the composition root.</summary>
public static class ContentScenes
{
    /// <summary>Every world, in order; the last one's next-world button replays it.</summary>
    public static readonly IReadOnlyList<WorldLayout> Worlds = [WorldZeroLayout.Plan, WorldOneLayout.Plan, WorldTwoLayout.Plan];

    public static void RegisterAll(SceneManager scenes, FrontEndOptions? frontEnd = null)
    {
        var options = frontEnd ?? new FrontEndOptions();
        scenes.Register(FrontEndScenes.Consent, s => ConsentScene.Build(s, options));
        scenes.Register(FrontEndScenes.Splash, s => LoadingScene.Build(s, options));
        foreach (var world in Worlds) scenes.Register(world.SceneName, s => Wiring.WorldZeroGame.Build(s, world, options.PrivacyPolicyLink));
        Bench.WaveBenchScene.Register(scenes);
    }
}
