using System.Numerics;
using Stockade.Content.Models;
using Stockade.Content.Templates;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>Turns every hub of the map into a spawner of World_0's zombies, sending them to the gate it guards.</summary>
public static class HubWiring
{
    public static void Wire(Scene scene, SceneObject templates)
    {
        var zombies = ZombieTemplates.Build(templates, PickupTemplates.Coin(templates), PickupTemplates.Gem(templates));
        var gates = SceneSearch.Tagged(scene, SceneTags.Gate);
        foreach (var hub in SceneSearch.Tagged(scene, SceneTags.Hub))
        {
            var spawner = hub.AddComponent<SpawnZombies>();
            spawner.Zombie = zombies;
            // Each hub stands at the end of its gate's road: the nearest gate is the one it attacks.
            spawner.gate = gates.MinBy(g => Vector3.DistanceSquared(g.Transform.Position, hub.Transform.Position))
                ?? throw new InvalidOperationException($"hub '{hub.Name}' has no gate");
        }
    }
}
