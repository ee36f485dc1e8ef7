using System.Numerics;
using Stockade.Content.Models;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Bench;

/// <summary>Zombies of every kind shambling in rings round a point: the load <c>--bench</c> measures until waves exist.</summary>
internal static class BenchHorde
{
    public static void Add(Scene scene, Vector3 centre, int count)
    {
        var horde = scene.CreateObject("Horde");
        var kinds = Enum.GetValues<ZombieKind>();
        for (int i = 0; i < count; i++)
        {
            var zombie = ZombieModel.Build(horde, kinds[i % kinds.Length]);
            var walk = zombie.AddComponent<Wanderer>();
            walk.Centre = centre;
            walk.Radius = 2.5f + (i % 4) * 1.6f;
            walk.Angle = i * 2.4f;
            walk.Speed = 1.2f + (i % 3) * 0.4f;
        }
    }
}
