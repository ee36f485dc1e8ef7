/*
 * Builds a headless scene in which tests can drive the player and inspect what it does. Load fills
 * the store, creates the host, registers the manager and a scene builder, then loads that scene,
 * which runs Build followed by the test's own additions. Build makes the joystick and effects
 * before the player, because the player's fields are wired to them. Bullets, rockets and pickups
 * are made as host templates, not as objects in the scene. Tests then act through Drag and the
 * host, and read results from the properties and HealthOf.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Animation;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.Fixtures;

/// <summary>
/// A small world around the player: flat ground, the player with its movement, gun, axes,
/// back gun, launch points and "+1" effects, the joystick on a pixel canvas, the bullet, coin,
/// wood and rocket templates, and whatever zombies, trees and walls a test adds. The game
/// manager is a stand-in registered without an object, so only its start-of-play flag matters.
/// </summary>
internal sealed class PlayerScene
{
    public const float ZombieHealth = 100f;
    /// <summary>
    /// Local to the player and used as the position of its Muzzle child, so with an unturned,
    /// unscaled player at (2, 0, 3) shots start from (2, 1.5, 3.6).
    /// </summary>
    public static readonly Vector3 MuzzleOffset = new(0, 1.5f, 0.6f);

    private PlayerScene(HeadlessHost headless) => Headless = headless;

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public IStore Store => Host.Store;
    /// <summary>
    /// Set by Load before the scene is loaded. Player, Movement, Joystick and Gun are set by Build,
    /// so all five are filled by the time a test's build callback runs.
    /// </summary>
    public menuManager Manager { get; private set; } = null!;
    public PlayerManager Player { get; private set; } = null!;
    public PlayerTouchMovement Movement { get; private set; } = null!;
    public FloatingJoystick Joystick { get; private set; } = null!;
    public WeaponManager Gun { get; private set; } = null!;
    public Animator Animator => Movement.playerAnimator;
    public Vector3 Position => Player.Transform.Position;

    /// <summary>
    /// Loads the scene. <paramref name="store"/> sets saved values before anything starts
    /// (by default the values a first start writes); <paramref name="build"/> adds to the scene.
    /// </summary>
    public static PlayerScene Load(Action<IStore>? store = null, Action<Scene, PlayerScene>? build = null, double frameTime = 1.0 / 60.0)
    {
        // The store is filled before the host is created with it, so nothing in the scene can read
        // a value too early. A caller's action replaces the first-start values instead of adding
        // to them; a test that wants both must call FirstStartValues itself.
        var memory = new MemoryStore();
        (store ?? FirstStartValues)(memory);
        var fixture = new PlayerScene(new HeadlessHost(new HostOptions { Store = memory }, frameTime));
        fixture.Manager = new menuManager { gameState = true };
        // Registered before the scene loads, so components that look up the manager as they start
        // find it, with play already marked as begun.
        fixture.Host.SetSingleton(fixture.Manager);
        fixture.Host.Scenes.Register("Player_Test", scene =>
        {
            // Runs before the test's callback, which can therefore rely on the player, gun and
            // joystick being there.
            fixture.Build(scene);
            build?.Invoke(scene, fixture);
        });
        fixture.Headless.LoadScene("Player_Test");
        return fixture;
    }

    /// <summary>A store as the first start-up leaves it.</summary>
    public static void FirstStartValues(IStore store) => Game.game.FirstStartValues.Write(store);

    /// <summary>A zombie standing at <paramref name="at"/>: a tall box on the target layer and a health-bar slider.</summary>
    public static SceneObject AddZombie(Scene scene, string name, string tag, Vector3 at)
    {
        var zombie = scene.CreateObject(name);
        zombie.Tag = tag;
        zombie.Layer = Layers.Targets;
        zombie.Transform.Position = at;
        var box = zombie.AddComponent<BoxCollider>();
        // Four units high and centred one above the zombie's position, the box reaches from 1
        // below it to 3 above, so a level shot from the muzzle at 1.5 meets a zombie standing on
        // the ground.
        box.Size = new Vector3(1, 4, 1);
        box.Center = new Vector3(0, 1, 0);
        var slider = zombie.CreateChild("HealthBar").AddComponent<Slider>();
        // The maximum is set first so that the full health already lies inside the slider's range
        // when it is assigned.
        slider.MaxValue = ZombieHealth;
        slider.Value = ZombieHealth;
        return zombie;
    }

    /// <summary>A box on the target layer (a tree, a wall) centred at <paramref name="at"/>.</summary>
    public static SceneObject AddBlock(Scene scene, string name, string tag, Vector3 at, Vector3 size)
    {
        var block = scene.CreateObject(name);
        block.Tag = tag;
        block.Layer = Layers.Targets;
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>
    /// Reads the health bar that AddZombie hangs under the zombie. An object with no slider beneath
    /// it fails here with a null reference.
    /// </summary>
    public static float HealthOf(SceneObject zombie) => zombie.GetComponentInChildren<Slider>()!.Value;

    /// <summary>Puts a finger down at <paramref name="from"/> and drags it to <paramref name="to"/> in one move.</summary>
    public void Drag(int finger, Vector2 from, Vector2 to)
    {
        // The finger is never lifted here, so the stick stays held until the test releases that
        // same finger itself.
        Headless.Press(finger, from);
        Headless.Move(finger, to);
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The surface the player's NavAgent walks on, 200 units along X and Z.
        ground.AddComponent<NavSurface>().Size = new Vector3(200, 1, 200);

        scene.CreateObject("Main Camera").AddComponent<Camera>().Priority = 1;
        var guide = scene.CreateObject("Guide Camera").AddComponent<Camera>();
        guide.Priority = 5;
        // The guide camera has the higher priority, 5 against 1, so it must start disabled to
        // leave the main camera in charge.
        guide.Enabled = false;

        Joystick = BuildJoystick(scene);
        var effects = scene.CreateObject("Effects");
        var score = new ParticleEffect[5];
        for (int i = 0; i < score.Length; i++)
        {
            var plusOne = effects.CreateChild("Score_" + i);
            plusOne.Transform.Position = new Vector3(0, 3, 0);
            score[i] = plusOne.AddComponent<ParticleEffect>();
        }
        var explosion = effects.CreateChild("Explosion");
        // Hidden before its ParticleEffect is added further down, so the effect lands on an
        // inactive object.
        explosion.SetActive(false);

        var body = scene.CreateObject("Player");
        body.Tag = SceneTags.Player;
        body.AddComponent<NavAgent>();
        body.AddComponent<Animator>();
        body.AddComponent<AudioSource>();
        var fakeWeapon = Model(body, "FakeWeapon", shown: true);
        // The three back guns are children of the shown FakeWeapon, in order, and start hidden:
        // child 0 is BackGun_1 and child 2 is BackGun_3.
        for (int i = 0; i < 3; i++) Model(fakeWeapon, "BackGun_" + (i + 1), shown: false);

        Movement = body.AddComponent<PlayerTouchMovement>();
        Movement.Joystick = Joystick;
        Movement.playerNavMeshAgent = body.GetComponent<NavAgent>()!;

        Player = body.AddComponent<PlayerManager>();
        // A bit mask, not a layer number: if the layer were 3, the mask would be 8. Zombies and
        // blocks are put on this same layer by AddZombie and AddBlock.
        Player.targetLayer = 1 << Layers.Targets;
        Player.bulletFirePos = body.CreateChild("Muzzle");
        Player.bulletFirePos.Transform.LocalPosition = MuzzleOffset;
        for (int i = 0; i < 4; i++)
        {
            var point = body.CreateChild("RocketPoint_" + i);
            // Spreads the four launch points evenly about the player's middle, at X = -1.5, -0.5,
            // 0.5 and 1.5.
            point.Transform.LocalPosition = new Vector3(i - 1.5f, 2.5f, 0.5f);
            Player.rocketFirePos[i] = point;
        }
        // Order matters: index 0 is the axe carried on the back, shown at first, and index 1 is
        // the one in the hand, hidden at first.
        Player.Axe = [Model(body, "AxeBack", shown: true), BuildHandAxe(body)];
        Player.weapon = BuildGun(body);
        // BuildGun adds the WeaponManager to the very object it returns, so this lookup finds it.
        Gun = Player.weapon.GetComponent<WeaponManager>()!;
        Player.fakeWeapon = fakeWeapon;
        Player.score = score;
        Player.explosion = explosion.AddComponent<ParticleEffect>();
        // Clips are told apart by their place in the array, so the third entry has to stay to keep
        // the volley at index 3.
        Player.Sfxs = [new AudioClip("shot", 0.2f), new AudioClip("blast", 0.4f), new AudioClip("unused", 0.1f), new AudioClip("volley", 0.6f)];
        Player.bullet = BulletTemplate();
        Player.rocket = RocketTemplate();
        Player.coin = Host.Templates.Create("Coin");
        Player.wood = Host.Templates.Create("Wood");

        var revive = scene.CreateObject("revivePlace");
        revive.Transform.Position = new Vector3(5, 0, 5);
    }

    /// <summary>
    /// Adds a child with a renderer, then sets whether it is shown. Children are appended in call
    /// order, so reordering calls changes their child indexes.
    /// </summary>
    private static SceneObject Model(SceneObject parent, string name, bool shown)
    {
        var model = parent.CreateChild(name);
        model.AddComponent<MeshRenderer>();
        model.SetActive(shown);
        return model;
    }

    private static SceneObject BuildHandAxe(SceneObject body)
    {
        var axe = body.CreateChild("AxeHand");
        axe.AddComponent<MeshRenderer>();
        var blade = axe.AddComponent<BoxCollider>();
        blade.IsTrigger = true;
        // The blade is a trigger that starts disabled, so it registers no contact until something
        // enables it, and the whole axe is hidden below as well.
        blade.Enabled = false;
        // Takes child index 0, which puts Chopper_1 at index 1 and Chopper_2 at index 2. Removing
        // the grip would shift both.
        axe.CreateChild("Grip");
        Model(axe, "Chopper_1", shown: false);
        Model(axe, "Chopper_2", shown: false);
        axe.SetActive(false);
        return axe;
    }

    private static SceneObject BuildGun(SceneObject body)
    {
        var gun = body.CreateChild("Gun");
        var manager = gun.AddComponent<WeaponManager>();
        manager.NotNPC = true;
        var slots = new SceneObject[5];
        // Slot 0 is the gun object itself and the other slots are its children, so deactivating
        // slot 0 hides every weapon. Names run one ahead of the slots: slot 1 holds Gun_2 and slot
        // 3 holds Gun_4, with SuperWeapon in slot 4.
        slots[0] = gun;
        gun.AddComponent<MeshRenderer>();
        for (int i = 1; i < 4; i++) slots[i] = Model(gun, "Gun_" + (i + 1), shown: false);
        slots[4] = Model(gun, "SuperWeapon", shown: false);
        manager.weapons = slots;
        manager.gunFireEffect = gun.CreateChild("MuzzleFlash").AddComponent<ParticleEffect>();
        var axeSword = body.CreateChild("AxeModels");
        axeSword.AddComponent<MeshRenderer>();
        // Follows the gun's pattern: entry 0 is the parent and shown, entries 1 and 2 are its
        // hidden children.
        manager.axe_sword = [axeSword, Model(axeSword, "Sword_1", shown: false), Model(axeSword, "Sword_2", shown: false)];
        return gun;
    }

    private FloatingJoystick BuildJoystick(Scene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var background = canvas.CreateChild("Joystick");
        var rect = background.AddComponent<RectTransform>();
        // Equal anchors pin the stick to a single point of the canvas instead of stretching it, so
        // its position is an offset from that corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // The stick must not catch the touches that move it.
        background.AddComponent<Image>().RaycastTarget = false;
        var knob = background.CreateChild("Knob");
        var knobRect = knob.AddComponent<RectTransform>();
        knob.AddComponent<Image>().RaycastTarget = false;
        var joystick = background.AddComponent<FloatingJoystick>();
        joystick.Knob = knobRect;
        // The stick starts hidden, with its knob already wired.
        background.SetActive(false);
        return joystick;
    }

    private SceneObject BulletTemplate()
    {
        var bullet = Host.Templates.Create("Bullet");
        bullet.AddComponent<MeshRenderer>().Size = new Vector3(0.2f);
        bullet.AddComponent<SphereCollider>().Radius = 0.1f;
        // Without gravity a bullet keeps its height, so a level shot stays level.
        bullet.AddComponent<Rigidbody>().UseGravity = false;
        bullet.AddComponent<bulletManager>();
        bullet.AddComponent<ParticleEffect>().PlayOnAwake = true;
        bullet.CreateChild("Spark").AddComponent<ParticleEffect>();
        // Deactivated last, once every component is on it. The rocket template, by contrast, is
        // left active.
        bullet.SetActive(false);
        return bullet;
    }

    private SceneObject RocketTemplate()
    {
        var template = Host.Templates.Create("Rocket");
        template.AddComponent<MeshRenderer>();
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        template.AddComponent<Rigidbody>().UseGravity = false;
        template.AddComponent<rocket>();
        return template;
    }
}
