using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>Every scene the content builds, registered in one call from the composition root.</summary>
public static class ContentScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(WorldZero.SceneName, Wiring.WorldZeroGame.Build);
        scenes.Register(Bench.WaveBenchScene.SceneName, Bench.WaveBenchScene.Build);
    }
}
