/*
 * Assembles a playable world in one pass from a WorldLayout: Build creates the manager, map and
 * HUD, then calls the wiring classes, which look objects up and attach components and button
 * handlers. The menuManager carries state between steps, so its horse and UIElements must be in
 * place before later steps read them. Order matters for the scene too: a lookup by name or tag
 * finds only what an earlier step created. A missing horse or player ends the build with an
 * exception.
 */
using Stockade.Content.Hud;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Audio;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// A world with its game (World_0's by default): the game manager (first in the hierarchy, so
/// its start-up writes the first-start values before anything reads them), the map, the HUD
/// and the player.
/// </summary>
public static class WorldZeroGame
{
    /// <summary>
    /// ContentScenes.RegisterAll calls the longer overload instead, passing each world's layout and
    /// the privacy link from its options.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, WorldZeroLayout.Plan, Links.PrivacyPolicy);

    public static void Build(Scene scene, WorldLayout layout, string privacyPolicyLink)
    {
        var managerObject = scene.CreateObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        var manager = managerObject.AddComponent<menuManager>();
        manager.PrivacyPolicyLink = privacyPolicyLink;
        // Indexed by the SoundClip constants, so a new clip needs a longer array or its assignment
        // throws.
        manager.sound_Clips = new AudioClip[3];
        manager.sound_Clips[SoundClip.ClickAndPay] = GameClips.ClickAndPay();
        manager.sound_Clips[SoundClip.Fanfare] = GameClips.Fanfare();
        manager.sound_Clips[SoundClip.Horse] = GameClips.Horse();

        WorldZero.Build(scene, layout);
        // Loot lands on this; it sits just under the drawn ground.
        var floor = scene.CreateObject("Floor");
        var solid = floor.AddComponent<Platform.Physics.BoxCollider>();
        solid.Size = new System.Numerics.Vector3(400, 1, 400);
        // Half the height below the origin: the box spans y from -1 to 0, so its top is at 0,
        // while MapBuilder.Ground draws patches at 0.01 by default.
        solid.Center = new System.Numerics.Vector3(0, -0.5f, 0);
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);

        var hud = WorldHud.Build(scene, manager);
        var dispatcher = scene.CreateObject("AdMobController").AddComponent<Game.ads.GoogleAdMobController>();
        RewardHud.Build(hud, manager, dispatcher);
        var joystick = JoystickHud.Build(hud);
        // Must be set before StandWiring.Wire, which skips a null horse without an error and would
        // leave it with no offer.
        manager.horse = scene.Find(WorldZero.HorseName) ?? throw new InvalidOperationException($"{layout.SceneName} has no Horse");
        HorseWiring.Wire(manager.horse);
        GateWiring.Wire(scene);
        DoorWiring.Wire(scene, hud, layout);
        // One wood piece is built under the hidden Templates object, and every tree's treeManager
        // gets that same object.
        TreeWiring.Wire(scene, PickupTemplates.Wood(templates));
        HubWiring.Wire(scene, templates);
        StarterCoinWiring.Wire(scene, layout.StarterCoins);
        var player = scene.Find(layout.PlayerStart.Name) ?? throw new InvalidOperationException($"{layout.SceneName} has no Player");
        // Comes before the towers because TowerWiring copies the bullet from this PlayerManager to
        // each tower's soldier.
        var playerManager = PlayerWiring.Wire(scene, player, joystick, templates);
        TowerWiring.Wire(scene, layout.Towers, playerManager);
        ZoneWiring.Wire(scene);
        manager.UpgradeMsg = PlayerWiring.UpgradeMessage(player);
        manager.Horse_Time_Done = Sparkle(scene.CreateObject("HorseTimeDone"));
        BindUpgradeCards(manager);
        var failed = manager.UIElements[HudSlot.WaveFailedPanel];
        ButtonBinding.Bind(SceneSearch.Descendant(failed, WorldHud.RetryName), manager.Retry);
        ButtonBinding.Bind(SceneSearch.Descendant(failed, WorldHud.GemReviveName), manager.ReviveWdGem);
        ButtonBinding.Bind(manager.UIElements[HudSlot.PlayButton], manager.StartTheGame);
        ButtonBinding.Bind(manager.UIElements[HudSlot.DefenceButton], manager.Defence);
        ButtonBinding.Bind(manager.UIElements[HudSlot.RepairGatesButton], manager.RepairGates);
        ButtonBinding.Bind(manager.UIElements[HudSlot.SideButton], manager.OpenTheInventory);
        SettingsWiring.Wire(manager);
        SettingsExtrasWiring.Wire(manager, SettingsExtras.Build(hud, manager));
        TutorialHints.Build(hud, manager);
        StandWiring.Wire(scene, manager);
        ButtonBinding.Bind(SceneSearch.Descendant(hud, RewardHud.FreeGemsName), manager.ShowAdsForFree_10P_ieOgGem);
        LandWiring.Wire(scene, layout.Areas);
        // Single throws unless exactly one area has number 1, so every layout needs that area.
        var firstArea = layout.Areas.Single(a => a.Number == 1);
        GuideWiring.Wire(scene, manager, hud, new GuideWiring.Spots(
            firstArea.Pad.Position, layout.WeaponUpgrade.Position, layout.Door.Position, layout.FirstTower.Pad.Position, firstArea.Land.Centre));
        ButtonBinding.Bind(manager.UIElements[HudSlot.NextWorldButton], () => manager.GoToNextWorld(layout.NextWorld));
    }

    /// <summary>Damage and fire rate on the weapon panel's cards, health and run speed on the body panel's.</summary>
    private static void BindUpgradeCards(menuManager manager)
    {
        // Cards are matched by child index, 0 then 1 on each panel, so their order in the HUD
        // decides which upgrade a press buys.
        var weapon = manager.UIElements[HudSlot.WeaponUpgradePanel].Transform;
        var body = manager.UIElements[HudSlot.PlayerUpgradePanel].Transform;
        ButtonBinding.Bind(weapon.GetChild(0).SceneObject, manager.IncreaseDamage);
        ButtonBinding.Bind(weapon.GetChild(1).SceneObject, manager.IncreaseFireRate);
        ButtonBinding.Bind(body.GetChild(0).SceneObject, manager.IncreaseHealth);
        ButtonBinding.Bind(body.GetChild(1).SceneObject, manager.IncreaseRunSpeed);
    }

    /// <summary>Golden sparks where a rental or an upgrade lands.</summary>
    private static Platform.Effects.ParticleEffect Sparkle(SceneObject o) =>
        new Burst(36, new(0.5f, 0.9f), new(2f, 4f), new(0.1f, 0.22f), Art.Palette.Gold) { Shape = Platform.Effects.EmitterShape.Sphere, ShapeRadius = 0.4f, Gravity = 0.5f }.AddTo(o);
}
