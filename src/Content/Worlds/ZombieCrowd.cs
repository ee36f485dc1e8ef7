using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Cameras;
using Stockade.Content.Models;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>
/// A crowd of zombies standing in rows, every kind in turn (a giant every tenth), for
/// benchmarks and looking at the art; and a bare scene holding one.
/// </summary>
public static class ZombieCrowd
{
    public const string SceneName = "Bench_Zombies";
    public const int BenchCount = 60;
    private const int PerRow = 10;
    private const float Spacing = 1.6f;

    /// <summary>Places <paramref name="count"/> zombies in rows centred on <paramref name="centre"/>, facing −Z (the camera).</summary>
    public static List<SceneObject> Place(Scene scene, Vector3 centre, int count)
    {
        var group = scene.CreateObject("ZombieCrowd");
        var zombies = new List<SceneObject>(count);
        int rows = (count + PerRow - 1) / PerRow;
        for (int i = 0; i < count; i++)
        {
            int row = i / PerRow, column = i % PerRow;
            var at = centre + new Vector3((column - (PerRow - 1) / 2f) * Spacing, 0, (row - (rows - 1) / 2f) * Spacing * 1.4f);
            var kind = i % 10 == 9 ? ZombieKind.Giant : (ZombieKind)(i % 3);
            zombies.Add(ZombieModel.Build(group, kind, at, new Vector3(0, 180, 0)));
        }
        return zombies;
    }

    public static void BuildScene(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ModelBuilder.Paint(ground, Shape.Plane, new Vector3(60, 1, 60), Palette.Grass);
        Place(scene, Vector3.Zero, BenchCount);
        var focus = scene.CreateObject("Focus");
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<FollowCamera>();
        follow.Target = focus.Transform;
        follow.Offset = new Vector3(0, 14, -16);
    }
}
