using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Templates;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Audio;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.zombies;

/// <summary>
/// The player's test world with the game manager and its HUD, and hubs far north of the
/// player (out of its firing radius), each with its own gate in a fence that closes the way
/// south, and World_0's zombie templates with plain loot templates.
/// </summary>
internal sealed class ZombieScene
{
    public const float GateZ = 45f;
    public const float HubZ = 60f;
    public const float HubSpacing = 40f;

    private ZombieScene(PlayerScene world) => World = world;

    public PlayerScene World { get; }
    public HeadlessHost Headless => World.Headless;
    public GameHost Host => World.Host;
    public Scene Scene => Host.Scenes.Active;
    public menuManager Manager { get; private set; } = null!;
    public List<SpawnZombies> Hubs { get; } = new();
    public List<gateManager> Gates { get; } = new();
    public SceneObject[] Templates { get; private set; } = [];
    public List<SceneObject> Living => World.Player.ListOfAllZombies;

    /// <summary>A world at "level_label" <paramref name="label"/> and "level" <paramref name="level"/> with <paramref name="hubs"/> hubs.</summary>
    public static ZombieScene Load(int label = 1, int level = 0, int hubs = 1)
    {
        ZombieScene fixture = null!;
        PlayerScene.Load(
            store =>
            {
                PlayerScene.FirstStartValues(store);
                store.SetInt(ProgressKeys.LevelLabel, label);
                store.SetInt(ProgressKeys.Level, level);
            },
            (scene, world) =>
            {
                fixture = new ZombieScene(world);
                fixture.Build(scene, hubs);
            });
        fixture.Headless.RunFrame();
        return fixture;
    }

    /// <summary>A wave as the game manager starts one: size and health, then every hub's routine.</summary>
    public void StartWave(int zombiesPerHub, float health = 3f)
    {
        Manager.numberOfZombies = zombiesPerHub;
        Manager.healthOfZombie = health;
        foreach (var hub in Hubs) Manager.StartRoutine(hub.InstantiateZombie());
    }

    /// <summary>A zombie from template slot <paramref name="slot"/> standing at <paramref name="at"/>, aimed at gate 0.</summary>
    public ZombieManager Spawn(int slot, Vector3 at)
    {
        var zombie = Scene.Instantiate(Templates[slot], at, Quaternion.Identity).GetComponent<ZombieManager>()!;
        zombie.target = zombie.targetGate = Gates[0].SceneObject;
        Gates[0].zombiesAtTheGate.Add(zombie.SceneObject);
        Living.Add(zombie.SceneObject);
        return zombie;
    }

    public static void Kill(ZombieManager zombie) => zombie.Health.Value = 0;

    public float ProgressFill =>
        Manager.UIElements[HudSlot.ProgressBar].Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>()!.FillAmount;

    private void Build(Scene scene, int hubs)
    {
        var managerObject = scene.CreateObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        Manager = managerObject.AddComponent<menuManager>();
        WorldHud.Build(scene, Manager);
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        Templates = ZombieTemplates.Build(templates, Loot(templates, "Coin"), Loot(templates, "Gem"));

        // One fence along the gates' line, with a gap for each gate.
        var fence = scene.CreateObject("Fence");
        float west = -100f;
        for (int i = 0; i < hubs; i++)
        {
            float x = i * HubSpacing;
            Wall(fence, west, x - GateModel.Width / 2);
            west = x + GateModel.Width / 2;
            var gate = BuildGate(scene, i, x);
            Gates.Add(gate);
            var hub = scene.CreateObject("Hub_" + i);
            hub.Tag = SceneTags.Hub;
            hub.Transform.Position = new Vector3(x, 0, HubZ);
            var spawner = hub.AddComponent<SpawnZombies>();
            spawner.Zombie = Templates;
            spawner.gate = gate.SceneObject;
            Hubs.Add(spawner);
        }
        Wall(fence, west, 100f);
    }

    private static SceneObject Loot(SceneObject templates, string name)
    {
        var loot = templates.CreateChild(name);
        loot.AddComponent<Rigidbody>().IsKinematic = true;
        loot.SetActive(false);
        return loot;
    }

    private static void Wall(SceneObject fence, float fromX, float toX)
    {
        var wall = fence.CreateChild($"Wall_{fromX}");
        Footprints.Block(wall, new Vector3((fromX + toX) / 2, 1, GateZ), new Vector3(toX - fromX, 2, 0.5f));
    }

    private static gateManager BuildGate(Scene scene, int index, float x)
    {
        var gate = scene.CreateObject("Gate_" + index);
        gate.Transform.Position = new Vector3(x, 0, GateZ);
        GateModel.Build(gate);
        Footprints.Block(gate.Transform.GetChild(3).SceneObject, Vector3.Zero, new Vector3(GateModel.Width, GateModel.Height, 0.5f));
        var solid = gate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(GateModel.Width, GateModel.Height, 0.4f);
        solid.Center = new Vector3(0, GateModel.Height / 2, 0);
        return gate.AddComponent<gateManager>();
    }
}
