using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Wiring;

/// <summary>Gives the character built by the map its movement, gun, axes, effects and projectiles.</summary>
public static class PlayerWiring
{
    private const float ScoreHeight = 2.6f;
    private const float HealthBarHeight = 2.7f;
    private const float MessageHeight = 3.4f;
    private static readonly Vector2 HealthBarSize = new(130, 16);
    private static readonly Color HealthBack = new(0.1f, 0.1f, 0.1f, 0.8f);
    private static readonly Color Healthy = new(0.4f, 0.98f, 0.65f, 1f);

    public static PlayerManager Wire(Scene scene, SceneObject player, FloatingJoystick joystick, SceneObject templates)
    {
        player.Layer = Layers.Player;
        var body = player.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.45f;
        capsule.Height = 1.9f;
        capsule.Center = new Vector3(0, 0.95f, 0);
        var agent = player.AddComponent<NavAgent>();
        agent.Radius = 0.45f;
        agent.AvoidancePriority = 0; // the crowd parts round the character, it is not shoved
        player.AddComponent<AudioSource>();

        // The zones, gates and zombies the player walks into. On a child, so its tag is not
        // "Player": door zones and pickups meet the body's capsule alone and count once. It
        // reaches into the floor, which keeps it touching something besides zombies.
        var sensor = player.CreateChild("ZoneSensor");
        sensor.Layer = Layers.Player;
        var zone = sensor.AddComponent<CapsuleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.8f;
        zone.Height = 2.3f;
        zone.Center = new Vector3(0, 1.1f, 0);

        var movement = player.AddComponent<PlayerTouchMovement>();
        movement.Joystick = joystick;
        movement.playerNavMeshAgent = agent;

        var manager = player.AddComponent<PlayerManager>();
        manager.targetLayer = 1 << Layers.Targets;
        var gun = SceneSearch.Descendant(player, CharacterModel.Weapon);
        manager.bulletFirePos = SceneSearch.Descendant(gun, "Muzzle");
        manager.weapon = gun;
        manager.fakeWeapon = SceneSearch.Descendant(player, CharacterModel.FakeWeapon);
        var handAxe = SceneSearch.Descendant(player, CharacterModel.HandAxe);
        var axeTrigger = handAxe.AddComponent<CapsuleCollider>();
        axeTrigger.IsTrigger = true;
        axeTrigger.Radius = 0.3f;
        axeTrigger.Height = 0.9f;
        axeTrigger.Center = new Vector3(0, 0.55f, 0.1f);
        axeTrigger.Enabled = false;
        handAxe.AddComponent<axeManager>();
        manager.Axe = [SceneSearch.Descendant(player, CharacterModel.BackAxe), handAxe];
        for (int i = 0; i < 4; i++)
            manager.rocketFirePos[i] = ModelBuilder.Group(player, "RocketPoint_" + i, new(-0.45f + 0.3f * i, 2.1f, 0.3f));

        var weapons = gun.AddComponent<WeaponManager>();
        weapons.NotNPC = true;
        weapons.weapons = [gun, gun.Transform.GetChild(0).SceneObject, gun.Transform.GetChild(1).SceneObject, gun.Transform.GetChild(2).SceneObject, gun.Transform.GetChild(3).SceneObject];
        weapons.axe_sword = [handAxe, handAxe.Transform.GetChild(1).SceneObject, handAxe.Transform.GetChild(2).SceneObject];
        weapons.gunFireEffect = MuzzleFlash(manager.bulletFirePos);

        var effects = scene.CreateObject("PlayerEffects");
        manager.score = new ParticleEffect[5];
        for (int i = 0; i < manager.score.Length; i++) manager.score[i] = PlusOne(effects, i);
        manager.Upgrade = UpgradeGlow(effects.CreateChild("UpgradeGlow"));
        manager.healthBar = HealthBar(player);
        var explosion = effects.CreateChild("Explosion");
        manager.explosion = Explosion(explosion);
        explosion.SetActive(false);
        manager.Sfxs = [GameClips.Shot(), GameClips.Shotgun(), GameClips.Chop(), GameClips.Rockets()];
        manager.bullet = Bullet(templates);
        manager.rocket = Rocket(templates);
        // Paid pieces only fly to the spot: they must not home back and count again.
        manager.coin = PaymentPiece(templates, "PaidCoin", PickupModel.Coin);
        manager.wood = PaymentPiece(templates, "PaidWood", PickupModel.Wood);
        return manager;
    }

    private static SceneObject PaymentPiece(SceneObject templates, string name, IReadOnlyList<Part> model)
    {
        var piece = templates.CreateChild(name);
        PickupModel.Build(piece, model);
        piece.SetActive(false);
        return piece;
    }

    /// <summary>The short fire at a muzzle, for the character's gun and the soldiers' rifles.</summary>
    public static ParticleEffect MuzzleFlash(SceneObject muzzle) =>
        new Burst(6, new(0.06f, 0.1f), new(1f, 3f), new(0.12f, 0.22f), new Color(1f, 0.85f, 0.3f, 1f)) { ShapeAngle = 20, ShapeRadius = 0.02f }
            .AddTo(muzzle.CreateChild("MuzzleFlash"));

    private static ParticleEffect PlusOne(SceneObject parent, int index)
    {
        var o = parent.CreateChild("PlusOne_" + index);
        o.Transform.Position = new Vector3(0, ScoreHeight, 0);
        return new Burst(8, new(0.5f, 0.7f), new(1.5f, 2.5f), new(0.15f, 0.25f), Palette.Gold) { Shape = EmitterShape.Point, Gravity = -0.2f }.AddTo(o);
    }

    private static ParticleEffect UpgradeGlow(SceneObject o) =>
        new Burst(30, new(0.6f, 1f), new(1.5f, 3f), new(0.12f, 0.24f), ZoneSprite.Lit) { Shape = EmitterShape.Sphere, ShapeRadius = 0.6f, Gravity = -0.4f }.AddTo(o);

    /// <summary>
    /// The bar over the character's head: a hidden world canvas (the container shown during a
    /// wave) holding the bar, whose first child's fill is the player's health.
    /// </summary>
    private static SceneObject HealthBar(SceneObject player)
    {
        var frame = ModelBuilder.Group(player, "HealthFrame", new(0, HealthBarHeight, 0));
        UiKit.WorldCanvas(frame, HealthBarSize);
        var bar = UiKit.Fill(frame, "HealthBar");
        UiKit.Paint(bar, HealthBack);
        UiKit.Paint(UiKit.Fill(bar, "Fill"), Healthy);
        frame.SetActive(false);
        return bar;
    }

    /// <summary>The upgrade message over the character's head, at scale 0 until shown; its text is child 0 → child 0.</summary>
    public static SceneObject UpgradeMessage(SceneObject player)
    {
        var bubble = ModelBuilder.Group(player, "UpgradeMsg", new(0, MessageHeight, 0));
        var text = bubble.CreateChild("Bubble").CreateChild("Text").AddComponent<TextMesh>();
        text.CharacterSize = 0.6f;
        text.Color = Palette.White;
        bubble.Transform.LocalScale = Vector3.Zero;
        return bubble;
    }

    private static ParticleEffect Explosion(SceneObject o) =>
        new Burst(40, new(0.4f, 0.8f), new(3f, 7f), new(0.3f, 0.7f), new Color(1f, 0.55f, 0.15f, 1f)) { Shape = EmitterShape.Sphere, ShapeRadius = 0.5f }.AddTo(o);

    /// <summary>A pooled bullet: a small glowing sphere with a trail and a spark child, stored inactive.</summary>
    private static SceneObject Bullet(SceneObject templates)
    {
        var bullet = templates.CreateChild("Bullet");
        bullet.Layer = Layers.Projectiles;
        ModelBuilder.Paint(bullet, Shape.Sphere, new(0.16f, 0.16f, 0.16f), new Color(1f, 0.9f, 0.4f, 1f));
        // Thick and heavy enough not to pass through a zombie in one physics step: the shot's
        // force grows with the distance to the target, so every bullet flies about 0.75 s.
        bullet.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = bullet.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 3f;
        var trail = bullet.AddComponent<ParticleEffect>();
        trail.Looping = true;
        trail.RateOverTime = 40;
        trail.StartLifetime = new ValueRange(0.1f, 0.15f);
        trail.StartSize = new ValueRange(0.08f, 0.12f);
        trail.StartColor = new Color(1f, 0.8f, 0.3f, 0.8f);
        trail.PlayOnAwake = true;
        trail.StartSpeed = 0;
        trail.SimulationSpace = SimulationSpace.World;
        bullet.CreateChild("Spark").AddComponent<ParticleEffect>();
        bullet.AddComponent<bulletManager>();
        bullet.SetActive(false);
        return bullet;
    }

    private static SceneObject Rocket(SceneObject templates)
    {
        var rocketObject = templates.CreateChild("Rocket");
        rocketObject.Layer = Layers.Projectiles;
        ModelBuilder.Paint(rocketObject, Shape.Capsule, new(0.14f, 0.5f, 0.14f), Palette.Olive);
        rocketObject.AddComponent<SphereCollider>().Radius = 0.18f;
        var body = rocketObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.2f;
        rocketObject.AddComponent<rocket>();
        rocketObject.SetActive(false);
        return rocketObject;
    }
}
