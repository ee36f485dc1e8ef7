using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// The horse of the stand: child 0 its model, child 1 the lock shown until the level that makes
/// it available; its mounting zone (a trigger) starts switched off.
/// </summary>
public static class HorseWiring
{
    public static void Wire(SceneObject horse)
    {
        var lockSign = ModelBuilder.Group(horse, "Lock", new Vector3(0, 2.6f, 0));
        ModelBuilder.Paint(lockSign, Shape.Box, new(0.7f, 0.55f, 0.2f), Palette.Danger);
        ModelBuilder.Add(lockSign, new Part("Shackle", Shape.Box, new(0.45f, 0.35f, 0.12f), Palette.Metal, new(0, 0.4f, 0)));
        var zone = horse.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.6f;
        zone.Center = new Vector3(0, 1, 0);
        zone.Enabled = false;
    }
}
