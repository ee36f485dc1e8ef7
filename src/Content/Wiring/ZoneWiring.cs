using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// Gives the two upgrade zones a thin solid slab over their floor disc. Only the player's zone
/// sensor meets it: a trigger would also meet the body's capsule, and the player would walk
/// in twice. Bullets fly well above it; loot may land on it.
/// </summary>
public static class ZoneWiring
{
    private const float SlabHeight = 0.1f;

    public static void Wire(Scene scene)
    {
        foreach (var tag in (ReadOnlySpan<string>)[SceneTags.WeaponUpgradeZone, SceneTags.PlayerUpgradeZone])
            foreach (var zone in SceneSearch.Tagged(scene, tag))
            {
                var disc = zone.Transform.Find(ZoneModel.Sprite)!.SceneObject.GetComponent<MeshRenderer>()!.Size;
                var slab = zone.AddComponent<BoxCollider>();
                slab.Size = new Vector3(disc.X, SlabHeight, disc.Z);
                slab.Center = new Vector3(0, SlabHeight / 2, 0);
            }
    }
}
