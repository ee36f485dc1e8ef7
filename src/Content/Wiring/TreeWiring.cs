using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>Makes every tree of the map choppable: a trigger the swinging axe reaches, a hit effect, a chop sound.</summary>
public static class TreeWiring
{

    public static void Wire(Scene scene, SceneObject woodPiece)
    {
        foreach (var tree in SceneSearch.Tagged(scene, SceneTags.Tree))
        {
            tree.Layer = Layers.Targets;
            // In the tree's own (scaled) space: about 2 m across the trunk, up to the crown.
            var reach = tree.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            reach.Size = new Vector3(1.6f, 3f, 1.3f);
            reach.Center = new Vector3(0, 1.5f, 0);
            HitEffect(tree.Transform.GetChild(0).SceneObject);
            tree.AddComponent<AudioSource>().Clip = GameClips.Chop();
            var manager = tree.AddComponent<treeManager>();
            manager.woodPiece = woodPiece;
            manager.goldTree = tree.Name == TreeModel.GoldTreeName;
        }
    }

    private static void HitEffect(SceneObject holder) =>
        new Burst(12, new(0.3f, 0.5f), new(2f, 4f), new(0.1f, 0.2f), new Color(0.55f, 0.8f, 0.3f, 1f)) { Shape = EmitterShape.Sphere, ShapeRadius = 0.6f, Gravity = 1f }
            .AddTo(holder);
}
