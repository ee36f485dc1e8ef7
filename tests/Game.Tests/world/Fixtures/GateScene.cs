using System.Numerics;
using Stockade.Content.Models;
using Stockade.Content.Templates;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.world.Fixtures;

/// <summary>
/// The world fixture with one gate built and wired as World_0's are, north of the character
/// and out of its firing radius, a fist that strikes it on command, and the zombie templates.
/// </summary>
internal sealed class GateScene
{
    public static readonly Vector3 GateAt = new(0, 0, 20);
    /// <summary>Where released zombies wait: far from the gate, so only the test's fist strikes it.</summary>
    public static readonly Vector3 ZombiesAt = new(0, 0, 40);

    private GateScene(WorldScene world) => World = world;

    public WorldScene World { get; }
    public HeadlessHost Headless => World.Headless;
    public GameHost Host => World.Host;
    public gateManager Gate { get; private set; } = null!;
    public Collider Fist { get; private set; } = null!;
    public SceneObject[] Zombies { get; private set; } = [];

    public static GateScene Load()
    {
        GateScene? fixture = null;
        var world = WorldScene.Load(build: (scene, w) =>
        {
            fixture = new GateScene(w);
            fixture.Build(scene, w);
        });
        return fixture!;
    }

    public SceneObject Group(int g) => Gate.Transform.GetChild(g).SceneObject;
    public Transform Piece(int g, int p) => Gate.Transform.GetChild(g).GetChild(p);
    public bool BandShown(int g) => Group(g).GetComponent<MeshRenderer>()!.Enabled;
    public bool PieceShown(int g, int p) => Piece(g, p).SceneObject.GetComponent<MeshRenderer>()!.Enabled;
    public Rigidbody Body(int g, int p) => Piece(g, p).SceneObject.GetComponent<Rigidbody>()!;
    public SceneObject Blocker => Gate.Transform.GetChild(3).SceneObject;

    /// <summary>One punch: the fist turns solid inside the gate until the strike lands, then off again.</summary>
    public void Strike()
    {
        int before = Gate.health;
        Fist.Enabled = true;
        Assert.True(Headless.RunUntil(() => Gate.health != before, 0.2), "the fist strikes");
        Fist.Enabled = false;
        Headless.RunFrames(2);
    }

    public void Strike(int times)
    {
        for (int i = 0; i < times; i++) Strike();
    }

    /// <summary>A zombie of the wave waiting at the gate (parked away from it, punching).</summary>
    public ZombieManager WaitingZombie(int index)
    {
        var scene = Host.Scenes.Active;
        // Out of a wave the shared zombie health is 0: they would die as they appear.
        World.Manager.healthOfZombie = 100f;
        var zombie = scene.Instantiate(Zombies[index % Zombies.Length], ZombiesAt + new Vector3(index * 3, 0, 0), Quaternion.Identity).GetComponent<ZombieManager>()!;
        zombie.targetGate = Gate.SceneObject;
        zombie.zombieAnimator.SetBool(AnimatorParameters.Punch, true);
        Gate.zombiesAtTheGate.Add(zombie.SceneObject);
        return zombie;
    }

    private void Build(Scene scene, WorldScene world)
    {
        var gate = scene.CreateObject("Gate");
        gate.Transform.Position = GateAt;
        GateModel.Build(gate);
        GateWiring.Wire(scene);
        Gate = gate.GetComponent<gateManager>()!;

        var fist = scene.CreateObject("Fist");
        fist.Tag = SceneTags.Fist;
        // Against the gate's outer face, as a punching zombie's fist is, clear of the planks.
        fist.Transform.Position = GateAt + new Vector3(0, 1.3f, 0.45f);
        var body = fist.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.KinematicContacts = true;
        Fist = fist.AddComponent<SphereCollider>();
        ((SphereCollider)Fist).Radius = 0.2f;
        Fist.Enabled = false;

        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        Zombies = ZombieTemplates.Build(templates, world.CoinTemplate, world.GemTemplate);
    }
}
