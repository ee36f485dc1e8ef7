using Stockade.Content.Cameras;
using Stockade.Content.Hud;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Audio;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// World_0 with its game: the game manager (first in the hierarchy, so its start-up writes
/// the first-start values before anything reads them), the map, the HUD and the player.
/// </summary>
public static class WorldZeroGame
{
    public static void Build(Scene scene)
    {
        var managerObject = scene.CreateObject("GameManager");
        managerObject.AddComponent<AudioSource>();
        var manager = managerObject.AddComponent<menuManager>();
        manager.sound_Clips = new AudioClip[3];
        manager.sound_Clips[SoundClip.ClickAndPay] = GameClips.ClickAndPay();
        manager.sound_Clips[SoundClip.Fanfare] = GameClips.Fanfare();
        manager.sound_Clips[SoundClip.Horse] = GameClips.Horse();

        WorldZero.Build(scene);
        // Loot lands on this; it sits just under the drawn ground.
        var floor = scene.CreateObject("Floor");
        var solid = floor.AddComponent<Platform.Physics.BoxCollider>();
        solid.Size = new System.Numerics.Vector3(400, 1, 400);
        solid.Center = new System.Numerics.Vector3(0, -0.5f, 0);
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);

        var hud = WorldHud.Build(scene, manager);
        var joystick = JoystickHud.Build(hud);
        manager.horse = scene.Find(WorldZero.HorseName) ?? throw new InvalidOperationException("World_0 has no Horse");
        HorseWiring.Wire(manager.horse);
        GateWiring.Wire(scene);
        DoorWiring.Wire(scene, hud);
        TreeWiring.Wire(scene, PickupTemplates.Wood(templates));
        HubWiring.Wire(scene, templates);
        var player = scene.Find(WorldZeroLayout.PlayerStart.Name) ?? throw new InvalidOperationException("World_0 has no Player");
        PlayerWiring.Wire(scene, player, joystick, templates);
        ButtonBinding.Bind(manager.UIElements[HudSlot.PlayButton], manager.StartTheGame);
        ButtonBinding.Bind(manager.UIElements[HudSlot.DefenceButton], manager.Defence);
        ButtonBinding.Bind(manager.UIElements[HudSlot.RepairGatesButton], manager.RepairGates);
        ButtonBinding.Bind(manager.UIElements[HudSlot.SideButton], manager.OpenTheInventory);
        SettingsWiring.Wire(manager);
        WireGuides(scene, manager);
    }

    /// <summary>Guide cameras 0–2 over the first land pad, the weapon-upgrade place and the jungle door; 3 and the blinking frame over the first tower spot.</summary>
    private static void WireGuides(Scene scene, menuManager manager)
    {
        var firstTower = WorldZeroLayout.Towers.First(t => t.Number == 4).Pad.Position;
        manager.GCam = GuideCameras.Build(scene, [WorldZeroLayout.Areas[0].Pad.Position, WorldZeroLayout.WeaponUpgrade.Position, WorldZeroLayout.Door.Position, firstTower]);
        manager.TowerDefenseFrame = GuideCameras.Frame(scene, "TowerDefenseFrame", firstTower, Models.PadModel.Size + 1.2f);
    }
}
