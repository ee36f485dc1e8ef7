using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.world.Fixtures;

/// <summary>
/// The player's test world with what trees and pickups need around it: a solid floor, a body
/// collider on the character, the game manager with its HUD, the tower guide camera and frame,
/// a free "axe" that tests swing through trees, and templates for the three pickups.
/// </summary>
internal sealed class WorldScene
{
    /// <summary>Where the axe waits between swings, far from everything.</summary>
    private static readonly Vector3 AxeRest = new(0, 50, -80);

    private WorldScene(PlayerScene player) => PlayerSide = player;

    public PlayerScene PlayerSide { get; }
    public HeadlessHost Headless => PlayerSide.Headless;
    public GameHost Host => PlayerSide.Host;
    public IStore Store => PlayerSide.Store;
    public menuManager Manager { get; private set; } = null!;
    public SceneObject Axe { get; private set; } = null!;
    public SceneObject GuideCamera { get; private set; } = null!;
    public MeshRenderer Frame { get; private set; } = null!;
    public SceneObject WoodTemplate { get; private set; } = null!;
    public SceneObject CoinTemplate { get; private set; } = null!;
    public SceneObject GemTemplate { get; private set; } = null!;

    /// <summary>
    /// Loads the world with the first-start values plus <paramref name="store"/>; <paramref name="build"/>
    /// adds trees and pieces once the templates exist. The character stands at the origin.
    /// </summary>
    public static WorldScene Load(Action<IStore>? store = null, Action<Scene, WorldScene>? build = null)
    {
        WorldScene? world = null;
        var player = PlayerScene.Load(
            s =>
            {
                PlayerScene.FirstStartValues(s);
                store?.Invoke(s);
            },
            (scene, p) =>
            {
                world = new WorldScene(p);
                world.Build(scene, p);
                build?.Invoke(scene, world);
            });
        // Past the start menu, so the joystick answers; one frame starts every component.
        world!.Manager.gameState = true;
        world.Headless.RunFrame();
        return world;
    }

    public int Stored(string key) => Store.GetInt(key);

    public string CounterText(int slot) =>
        Manager.UIElements[slot].Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>A choppable tree with its hit effect on child 0, its chop sound and its trigger.</summary>
    public static treeManager AddTree(Scene scene, WorldScene world, Vector3 at, bool gold = false)
    {
        var tree = scene.CreateObject(gold ? "GoldTree" : "Tree");
        tree.Tag = SceneTags.Tree;
        tree.Layer = Layers.Targets;
        tree.Transform.Position = at;
        tree.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.6f);
        tree.CreateChild("HitEffect").AddComponent<ParticleEffect>();
        tree.AddComponent<AudioSource>().Clip = new AudioClip("chop", 0.3f);
        var trigger = tree.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1, 3, 1);
        trigger.Center = new Vector3(0, 1.5f, 0);
        var manager = tree.AddComponent<treeManager>();
        manager.woodPiece = world.WoodTemplate;
        manager.goldTree = gold;
        return manager;
    }

    /// <summary>A hidden piece made from <paramref name="template"/> at <paramref name="at"/>, for a test to show.</summary>
    public static woodActive AddPiece(Scene scene, SceneObject template, Vector3 at)
    {
        var piece = scene.Instantiate(template, at, Quaternion.Identity);
        return piece.GetComponent<woodActive>()!;
    }

    /// <summary>One stroke of the axe through <paramref name="tree"/>: in for two physics steps, then out.</summary>
    public void Swing(treeManager tree)
    {
        Axe.Transform.Position = tree.Transform.Position + new Vector3(0, 1.5f, 0);
        Headless.RunFrames(2);
        Axe.Transform.Position = AxeRest;
        Headless.RunFrames(2);
    }

    /// <summary>Swings once, then waits out the tree's collider pause.</summary>
    public void Chop(treeManager tree)
    {
        Swing(tree);
        Headless.RunSeconds(0.7);
    }

    private void Build(Scene scene, PlayerScene player)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);

        var body = player.Player.SceneObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.5f;
        body.Height = 2f;
        body.Center = new Vector3(0, 1, 0);

        var managerObject = scene.CreateObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        Manager = managerObject.AddComponent<menuManager>();
        WorldHud.Build(scene, Manager);
        var cameras = new SceneObject[4];
        for (int i = 0; i < cameras.Length; i++)
        {
            cameras[i] = scene.CreateObject("GuideCam_" + i);
            cameras[i].AddComponent<Camera>().Priority = 10;
            cameras[i].SetActive(false);
        }
        Manager.GCam = cameras;
        GuideCamera = cameras[3];
        var frame = scene.CreateObject("TowerDefenseFrame");
        Frame = frame.AddComponent<MeshRenderer>();
        Frame.Shape = Shape.Plane;
        frame.SetActive(false);
        Manager.TowerDefenseFrame = frame;

        Axe = scene.CreateObject("HandAxe");
        Axe.Tag = SceneTags.Axe;
        Axe.Transform.Position = AxeRest;
        var blade = Axe.AddComponent<CapsuleCollider>();
        blade.IsTrigger = true;
        blade.Radius = 0.2f;
        blade.Height = 1f;
        Axe.AddComponent<axeManager>();

        WoodTemplate = PieceTemplate("WoodPiece", mateial.wood, body: false);
        CoinTemplate = PieceTemplate("CoinPiece", mateial.coin, body: true);
        GemTemplate = PieceTemplate("GemPiece", mateial.gem, body: true);
    }

    /// <summary>
    /// A stored-hidden piece with a pickup trigger and a kinematic body; loot also has a solid
    /// ball so that it can land on the floor while its body is dynamic.
    /// </summary>
    private SceneObject PieceTemplate(string name, mateial material, bool body)
    {
        var template = Host.Templates.Create(name);
        template.AddComponent<MeshRenderer>().Size = new Vector3(0.4f);
        var pickup = template.AddComponent<SphereCollider>();
        pickup.IsTrigger = true;
        pickup.Radius = 0.5f;
        if (body) template.AddComponent<SphereCollider>().Radius = 0.2f;
        template.AddComponent<Rigidbody>().IsKinematic = true;
        var piece = template.AddComponent<woodActive>();
        piece.WichMaterial = material;
        piece.easeEffect = Platform.Tweens.Ease.OutQuad;
        template.SetActive(false);
        return template;
    }
}
