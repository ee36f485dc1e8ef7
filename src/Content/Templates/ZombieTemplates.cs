using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Templates;

/// <summary>
/// The zombies of World_0, in the slots a hub takes them: a skinny runner ("enemy"), a fat
/// walker ("MediumEnemy") and the giant, whose name carries "Athlete" (slow, extra health,
/// "BigEnemy"). Each is a kinematic body with a capsule the bullets hit, a navigation agent,
/// a fist that strikes gates, a head that snaps back when it dies and a world-space health bar.
/// </summary>
public static class ZombieTemplates
{
    // The agent walks on to its path's end; the zombie stops sooner, once its fists reach the gate.
    private const float GateStoppingDistance = 0f;
    // Per unit of scale: the punch carries the fist's ball (radius 0.3) about 0.7 ahead of the
    // body, so from this near the gate's face each punch lands 0.2 deep.
    private const float StrikeReach = 0.8f;
    // Heavy, so the death's blow only jolts it back: there are no joints to keep it on the neck.
    private const float HeadMass = 1000f;
    private static readonly Vector2 BarSize = new(90, 12);
    private static readonly Color BarBack = new(0.1f, 0.1f, 0.1f, 0.8f);
    private static readonly Color BarFill = new(0.9f, 0.2f, 0.2f, 1f);

    public static readonly ZombieBreed Skinny = ZombieBreed.Of(ZombieKind.Skinny);
    public static readonly ZombieBreed Fat = ZombieBreed.Of(ZombieKind.Fat);
    public static readonly ZombieBreed Giant = ZombieBreed.Of(ZombieKind.Giant) with { Name = "Zombie_Giant_" + ZombieKinds.AthleteName };

    /// <summary>
    /// A hub's three templates, made under the scene's hidden <paramref name="templates"/> object;
    /// <paramref name="coin"/> and <paramref name="gem"/> are the loot templates (kept inactive).
    /// </summary>
    public static SceneObject[] Build(SceneObject templates, SceneObject coin, SceneObject gem) =>
        [Create(templates, Skinny, coin, gem), Create(templates, Fat, coin, gem), Create(templates, Giant, coin, gem)];

    private static SceneObject Create(SceneObject templates, ZombieBreed breed, SceneObject coin, SceneObject gem)
    {
        var root = templates.CreateChild(breed.Name);
        ZombieModel.Dress(root, breed);
        root.Layer = Layers.Targets;
        float scale = breed.Look.Scale;
        float girth = breed.Look.Girth;

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f * scale * girth;
        agent.StoppingDistance = GateStoppingDistance;

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f * scale * girth;
        capsule.Height = 1.8f * scale;
        capsule.Center = new Vector3(0, 0.9f * scale, 0);

        AddFist(SceneSearch.Descendant(root, ZombieModel.Fist), scale);
        // Only the head is loose: the rig's fall carries the rest of the body.
        var head = SceneSearch.Descendant(root, BoneNames.Head).AddComponent<Rigidbody>();
        head.IsKinematic = true;
        head.UseGravity = false;
        head.Mass = HeadMass;

        var zombie = root.AddComponent<ZombieManager>();
        zombie.strikeReach = StrikeReach * scale;
        zombie.healthBar = BuildHealthBar(SceneSearch.Descendant(root, ZombieModel.HealthBar));
        zombie.coin = coin;
        zombie.gem = gem;
        return root;
    }

    /// <summary>
    /// A ball on its own kinematic body that reports touching the gate (a collider with no
    /// body); the zombie makes it solid only while it punches.
    /// </summary>
    private static void AddFist(SceneObject fist, float scale)
    {
        fist.Tag = SceneTags.Fist;
        var body = fist.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.KinematicContacts = true;
        var ball = fist.AddComponent<SphereCollider>();
        ball.Radius = 0.3f * scale;
        ball.Enabled = false;
    }

    /// <summary>The bar's anchor becomes a world canvas; its first child is the slider, hidden until hurt.</summary>
    private static SceneObject BuildHealthBar(SceneObject anchor)
    {
        UiKit.WorldCanvas(anchor, BarSize);
        var track = UiKit.Fill(anchor, "Slider");
        UiKit.Paint(track, BarBack);
        var fill = UiKit.Fill(track, "Fill");
        UiKit.Paint(fill, BarFill);
        var slider = track.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Value = 1;
        slider.FillRect = fill.GetComponent<RectTransform>();
        anchor.SetActive(false);
        return anchor;
    }
}
