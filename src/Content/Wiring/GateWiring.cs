using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.world;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>Makes every gate of the map solid and breakable, shown or still hidden in its area.</summary>
public static class GateWiring
{
    public static void Wire(Scene scene)
    {
        foreach (var gate in SceneSearch.Tagged(scene, GateModel.Tag))
        {
            gate.Layer = Layers.Targets;
            var solid = gate.AddComponent<BoxCollider>();
            solid.Size = new Vector3(GateModel.Width, GateModel.Height, 0.6f);
            solid.Center = new Vector3(0, GateModel.Height / 2, 0);
            gate.AddComponent<gateManager>();
        }
    }
}
