using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>Marks ground as walkable and solid things as obstacles for the navigation grid.</summary>
public static class Footprints
{
    /// <summary>Walkable: a flat rectangle of <paramref name="size"/> (x by z) on the object.</summary>
    public static void Walkable(SceneObject ground, Vector2 size)
    {
        var surface = ground.AddComponent<NavSurface>();
        surface.Size = new Vector3(size.X, 0.1f, size.Y);
    }

    /// <summary>An obstacle box on the object, in its local space.</summary>
    public static void Block(SceneObject solid, Vector3 centre, Vector3 size)
    {
        var obstacle = solid.AddComponent<NavObstacle>();
        obstacle.Center = centre;
        obstacle.Size = size;
    }
}
