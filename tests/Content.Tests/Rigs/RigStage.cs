using System.Numerics;
using Stockade.Content.Models;
using Stockade.Platform.Animation;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Tests.Rigs;

/// <summary>One model in a live headless scene, its animator at hand, bones found by name.</summary>
internal sealed class RigStage
{
    private RigStage(Action<SceneObject> build, bool watched = true)
    {
        Headless = new HeadlessHost();
        // As a window showing the model up close; unwatched rigs may leave their bones alone.
        if (watched) Headless.Host.Sight.WatchEverything();
        Headless.Host.Scenes.Register("RigStage", scene =>
        {
            Model = scene.CreateObject("Model");
            build(Model);
        });
        Headless.LoadScene("RigStage");
        Headless.RunFrame();
    }

    public HeadlessHost Headless { get; }
    public SceneObject Model { get; private set; } = null!;
    public Animator Animator => Model.GetComponent<Animator>()!;

    public static RigStage Character() => new(CharacterModel.Build);
    public static RigStage Zombie() => new(root => ZombieModel.Dress(root, ZombieBreed.Of(ZombieKind.Fat)));

    /// <summary>An unwatched zombie whose fist carries a ball, switched off, as the game's zombies have.</summary>
    public static RigStage UnwatchedZombieWithFist() => new(root =>
    {
        ZombieModel.Dress(root, ZombieBreed.Of(ZombieKind.Fat));
        Find(root.Transform, ZombieModel.Fist)!.SceneObject.AddComponent<Platform.Physics.SphereCollider>().Enabled = false;
    }, watched: false);
    public static RigStage Horse() => new(HorseModel.Build);

    public SceneObject Bone(string name) => Find(Model.Transform, name)!.SceneObject;

    public Vector3 At(string bone) => Find(Model.Transform, bone)!.Position;

    public Quaternion Local(string bone) => Find(Model.Transform, bone)!.LocalRotation;

    /// <summary>Runs <paramref name="seconds"/> and returns <paramref name="probe"/> read after every frame.</summary>
    public List<T> Sample<T>(double seconds, Func<T> probe)
    {
        var samples = new List<T>();
        var end = Headless.Host.Clock.RealTime + seconds;
        while (Headless.Host.Clock.RealTime < end)
        {
            Headless.RunFrame();
            samples.Add(probe());
        }
        return samples;
    }

    private static Transform? Find(Transform t, string name) =>
        t.SceneObject.Name == name ? t : t.Children.Select(c => Find(c, name)).FirstOrDefault(f => f is not null);
}
