using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>The pooled bullets of a shooter: copies of its template under one parent, named "NewBullet_" and their index.</summary>
public static class BulletPool
{
    public static void Fill(Scene scene, string parentName, SceneObject template, Vector3 at, int count, List<SceneObject> into)
    {
        var parent = scene.CreateObject(parentName).Transform;
        for (int i = 0; i < count; i++)
        {
            var b = scene.Instantiate(template, at, Quaternion.Identity, parent);
            b.Name = "NewBullet_" + i;
            into.Add(b);
        }
    }
}
