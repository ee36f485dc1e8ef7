/*
 * Tests the player's automatic fire: its timing, the damage of each bullet, the reuse of bullets,
 * and the shotgun and launcher variants. PlayerScene places the player and a zombie within range,
 * and shooting then happens by itself as time runs. A change in nextFire marks a shot, and a
 * bullet's active flag tells whether it is in flight or idle in the pool. Tests read these two,
 * with the zombie's health, instead of looking at the firing code's inner steps.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Effects;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.player;

public class FiringTests
{
    [Fact]
    public void At_a_third_of_a_second_interval_and_tenth_second_frames_a_shot_leaves_every_fourth_frame()
    {
        var s = PlayerScene.Load(build: (scene, _) => PlayerScene.AddZombie(scene, "Zombie", ZombieTags.Enemy, new Vector3(0, 0, 30)), frameTime: 0.1);
        // The zombie stands 30 away, so the radius is raised to 40 to bring it into range.
        s.Player.radius = 40f;
        var flash = s.Gun.gunFireEffect!;
        var shots = new List<int>();
        float last = s.Player.nextFire;
        for (int frame = 1; frame <= 12; frame++)
        {
            // Stopped before each frame, so an emitting flash must have been started again in that
            // very frame.
            flash.Stop();
            s.Headless.RunFrame();
            if (s.Player.nextFire != last) shots.Add(frame);
            last = s.Player.nextFire;
            // The flash plays on every frame while aiming, not only on shots.
            if (frame > 1) Assert.True(flash.IsEmitting, $"frame {frame}");
        }

        // Three frames make 0.3 s, just short of the 0.33 s interval, and the fourth passes it.
        // The first shot waits a full interval as well.
        Assert.Equal([4, 8, 12], shots);
        Assert.Same(s.Player.Sfxs[0], s.Player.audioPlayer!.Clip);
        Assert.True(s.Player.audioPlayer.IsPlaying);
    }

    [Theory]
    [InlineData(ZombieTags.Enemy, 2f, 0)]
    [InlineData(ZombieTags.MediumEnemy, 5f, 0)]
    [InlineData(ZombieTags.BigEnemy, 10f, 0)]
    [InlineData(ZombieTags.Enemy, 2f, 1)]          // vibration switched off
    public void A_bullet_takes_its_multiple_of_the_damage_from_the_zombie_and_returns_to_the_pool(string tag, float multiplier, int vib)
    {
        SceneObject zombie = null!;
        var s = PlayerScene.Load(store =>
        {
            // The first-start values go in first, because they include a damage of their own that
            // the next line has to replace.
            PlayerScene.FirstStartValues(store);
            store.SetFloat(ProgressKeys.Damage, 1.5f);
            store.SetInt(ProgressKeys.Vibration, vib);
        }, (scene, _) => zombie = PlayerScene.AddZombie(scene, "Zombie", tag, new Vector3(0, 0, 8)));
        var vibrations = new List<int>();
        // Subscribed before time runs, so the first hit cannot be missed.
        s.Host.Device.Vibrated += vibrations.Add;

        Assert.True(s.Headless.RunUntil(() => PlayerScene.HealthOf(zombie) < PlayerScene.ZombieHealth, 1.0));

        // With damage 1.5, a plain enemy loses 2 * 1.5 = 3, a medium one 7.5 and a big one 15. The
        // wait stops at the first loss, so exactly one hit is measured.
        Assert.Equal(PlayerScene.ZombieHealth - multiplier * 1.5f, PlayerScene.HealthOf(zombie), 4);
        Assert.All(s.Player.bulletList, b => Assert.False(b.ActiveSelf));
        // A hit vibrates once for 50 while the setting is 0, and not at all when it is 1.
        Assert.Equal(vib == 0 ? [50] : [], vibrations);
    }

    [Fact]
    public void The_shotgun_launches_every_idle_bullet_at_once()
    {
        SceneObject zombie = null!;
        var s = PlayerScene.Load(store =>
        {
            PlayerScene.FirstStartValues(store);
            store.SetInt(ProgressKeys.ChosenWeapon, 3);
        }, (scene, _) => zombie = PlayerScene.AddZombie(scene, "Zombie", ZombieTags.Enemy, new Vector3(0, 0, 8)));

        Assert.True(s.Headless.RunUntil(() => s.Player.nextFire > 0, 1.5));
        Assert.All(s.Player.bulletList, b => Assert.True(b.ActiveSelf));
        Assert.Same(s.Player.Sfxs[1], s.Player.audioPlayer!.Clip);
        Assert.Equal(200f, s.Player.BulletSpeed);

        s.Headless.RunSeconds(0.8);
        // A bullet idle again this soon has hit, since misses stay out longer. Each hit takes
        // damage 1 times 2 for a plain enemy.
        int hits = s.Player.bulletList.Count(b => !b.ActiveSelf);
        Assert.True(hits > 0);
        Assert.Equal(PlayerScene.ZombieHealth - hits * 2f, PlayerScene.HealthOf(zombie), 3);
    }

    [Fact]
    public void A_bullet_that_hits_a_wall_stays_out_of_the_pool_until_its_flight_ends_or_the_recall()
    {
        SceneObject zombie = null!;
        var s = PlayerScene.Load(build: (scene, _) =>
        {
            zombie = PlayerScene.AddZombie(scene, "Zombie", ZombieTags.Enemy, new Vector3(0, 0, 10));
            // Thick enough that a bullet does not pass through it within one physics step.
            PlayerScene.AddBlock(scene, "Wall", SceneTags.Wall, new Vector3(0, 1, 5), new Vector3(6, 6, 2));
        });

        s.Headless.RunSeconds(2.1);
        int shots = s.Player.bulletList.Count(b => b.ActiveSelf);
        // Six intervals of 0.33 s make 1.98 s, and a seventh would need 2.31 s. All six bullets
        // are still active, so hitting the wall did not return them.
        Assert.Equal(6, shots);
        Assert.Equal(PlayerScene.ZombieHealth, PlayerScene.HealthOf(zombie));

        // A miss comes back once its flight time is over, so misses never empty the gun for good.
        s.Headless.RunSeconds(bulletManager.MaxFlightSeconds);
        // Firing went on meanwhile, so some bullets are out, but the early ones have come back and
        // the number stays limited.
        Assert.InRange(s.Player.bulletList.Count(b => b.ActiveSelf), 1, 10);

        // Out of bullets: the interval still restarts and the shot still sounds.
        foreach (var b in s.Player.bulletList) b.SetActive(true);
        s.Player.audioPlayer!.Stop();
        float before = s.Player.nextFire;
        // Longer than one interval, so at least one shot falls due. The clip was stopped above, so
        // a playing one must be new.
        s.Headless.RunSeconds(0.4);
        Assert.True(s.Player.nextFire > before);
        Assert.True(s.Player.audioPlayer.IsPlaying);

        // Recalls all bullets at once, without waiting for their flight time.
        s.Player.StopFiring();
        Assert.All(s.Player.bulletList, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_launcher_shot_sends_four_rockets_and_every_idle_bullet_unseen()
    {
        SceneObject zombie = null!;
        var s = PlayerScene.Load(build: (scene, _) => zombie = PlayerScene.AddZombie(scene, "Zombie", ZombieTags.Enemy, new Vector3(0, 0, 10)));
        // The rental switches the launcher on during play, after the gun's start-up.
        s.Headless.RunFrame();
        // Set after a frame has run, so the gun must react to the change during play and not only
        // read it at start-up.
        s.Player.quadLauncher = true;

        Assert.True(s.Headless.RunUntil(() => s.Player.nextFire > 0, 1));

        var rockets = new List<rocket>();
        s.Host.Scenes.Active.CollectComponents(rockets);
        Assert.Equal(4, rockets.Count);
        Assert.Equal(100f, s.Player.BulletSpeed);
        foreach (var b in s.Player.bulletList)
        {
            Assert.True(b.ActiveSelf);
            // The bullets stay active so that they fly and hit; only their mesh, particles and
            // first child are switched off.
            Assert.False(b.GetComponent<MeshRenderer>()!.Enabled);
            Assert.False(b.GetComponent<ParticleEffect>()!.Enabled);
            Assert.False(b.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
        var gun = WeaponManager.weaponManagerInstance!.Transform;
        // Both of these gun parts are hidden while the launcher is in use.
        Assert.False(gun.GetChild(0).SceneObject.ActiveSelf || gun.GetChild(1).SceneObject.ActiveSelf);
        Assert.Same(s.Player.Sfxs[3], s.Player.audioPlayer!.Clip);

        // The unseen bullets do the damage.
        s.Headless.RunSeconds(0.8);
        Assert.True(PlayerScene.HealthOf(zombie) < PlayerScene.ZombieHealth);
    }
}
