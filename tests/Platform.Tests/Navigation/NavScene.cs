using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tests.Navigation;

/// <summary>Small builders for navigation fixture scenes: ground, boxes and agents.</summary>
internal static class NavScene
{
    /// <summary>A flat ground of <paramref name="width"/> × <paramref name="depth"/> m centred at <paramref name="center"/>.</summary>
    public static NavSurface Ground(Scene scene, float width, float depth, Vector3 center = default)
    {
        var o = scene.CreateObject("ground");
        o.Transform.Position = center;
        var s = o.AddComponent<NavSurface>();
        s.Size = new Vector3(width, 0, depth);
        return s;
    }

    /// <summary>An obstacle box from <paramref name="min"/> to <paramref name="max"/> on the ground plane (x, z).</summary>
    public static NavObstacle Box(Scene scene, string name, Vector2 min, Vector2 max)
    {
        var o = scene.CreateObject(name);
        var c = (min + max) * 0.5f;
        o.Transform.Position = new Vector3(c.X, 0.5f, c.Y);
        var b = o.AddComponent<NavObstacle>();
        b.Size = new Vector3(max.X - min.X, 1, max.Y - min.Y);
        return b;
    }

    public static NavAgent Agent(Scene scene, string name, float x, float z, float speed = 4f)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0, z);
        var a = o.AddComponent<NavAgent>();
        a.Speed = speed;
        return a;
    }

    /// <summary>Whether a point lies inside the box grown by <paramref name="margin"/>.</summary>
    public static bool Inside(NavObstacle box, Vector3 p, float margin)
    {
        var c = box.Transform.Position;
        return MathF.Abs(p.X - c.X) < box.Size.X / 2 + margin - 1e-3f && MathF.Abs(p.Z - c.Z) < box.Size.Z / 2 + margin - 1e-3f;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
