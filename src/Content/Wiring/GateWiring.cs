using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// Makes every gate of the map, shown or still hidden in its area, solid and breakable: loose
/// plank pieces that can fly, a splinter effect for strikes, a repair sound, and the blow that
/// scatters the pieces inwards, away from the zombies' side (the gate's local −Z).
/// </summary>
public static class GateWiring
{
    /// <summary>In the gate's own frame: inwards and a little up. Scaled by the gate's burst force of 1000 N over one step.</summary>
    private static readonly Vector3 LocalBlow = new(0, 0.06f, -0.25f);
    private const float PieceMass = 2f;
    private const float OuterFace = 0.3f;
    private const float SolidDepth = 0.2f;
    private const float PieceDepth = 0.18f;

    public static void Wire(Scene scene)
    {
        foreach (var gate in SceneSearch.Tagged(scene, SceneTags.Gate))
        {
            gate.Layer = Layers.Targets;
            // Outer face where the zombies punch; the inner face clears the planks, so a burst
            // piece is never born inside the gate and shot out of it.
            var solid = gate.AddComponent<BoxCollider>();
            solid.Size = new Vector3(GateModel.Width, GateModel.Height, SolidDepth);
            solid.Center = new Vector3(0, GateModel.Height / 2, OuterFace - SolidDepth / 2);
            gate.AddComponent<AudioSource>().Clip = GameClips.Repair();
            for (int g = 0; g < gateManager.GroupCount; g++) LoosenPieces(gate.Transform.GetChild(g));
            var manager = gate.AddComponent<gateManager>();
            manager.damageEffect = Splinters(scene, gate);
            manager.forceDirection = gate.Transform.TransformDirection(LocalBlow);
        }
    }

    /// <summary>Each piece a kinematic body shaped like its plank, so it falls and lands once it bursts.</summary>
    private static void LoosenPieces(Transform group)
    {
        for (int p = 0; p < group.ChildCount; p++)
        {
            var piece = group.GetChild(p).SceneObject;
            var look = piece.GetComponent<MeshRenderer>()!;
            var shape = piece.AddComponent<BoxCollider>();
            shape.Size = look.Size with { Z = PieceDepth };
            shape.Center = look.Offset;
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = PieceMass;
            body.IsKinematic = true;
        }
    }

    /// <summary>A root of its own: the gate's children are its fixed five, and the effect jumps to each strike anyway.</summary>
    private static ParticleEffect Splinters(Scene scene, SceneObject gate) =>
        new Burst(10, new(0.25f, 0.45f), new(2f, 4f), new(0.08f, 0.16f), Palette.Wood) { Shape = EmitterShape.Sphere, ShapeRadius = 0.3f, Gravity = 1f }
            .AddTo(scene.CreateObject(gate.Name + "_StrikeEffect"));
}
