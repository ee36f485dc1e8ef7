using Stockade.Content.Worlds;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Tests.Worlds;

/// <summary>The first world, loaded once in a headless host and run for a few frames.</summary>
public sealed class WorldZeroFixture
{
    public WorldZeroFixture()
    {
        Headless = new HeadlessHost();
        // The bare content, without the game components the wiring adds.
        Headless.Host.Scenes.Register(WorldZero.SceneName, WorldZero.Build);
        Headless.LoadScene(WorldZero.SceneName);
        Headless.RunFrames(3);
    }

    public HeadlessHost Headless { get; }
    public Scene Scene => Headless.Host.Scenes.Active;

    /// <summary>Every object of the scene, hidden ones included, in hierarchy order.</summary>
    public IEnumerable<SceneObject> All() => Scene.Roots.SelectMany(Subtree);

    public SceneObject Any(string name) => All().Single(o => o.Name == name);

    public List<SceneObject> Tagged(string tag)
    {
        var list = new List<SceneObject>();
        Scene.CollectWithTag(tag, list);
        return list;
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject o) =>
        o.Transform.Children.SelectMany(c => Subtree(c.SceneObject)).Prepend(o);
}
