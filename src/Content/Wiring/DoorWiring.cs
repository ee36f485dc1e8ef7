using System.Numerics;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Worlds;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>
/// The automatic door of a world: the leaf carries the door sound, each floor zone a trigger
/// over its disc and its side's door component, and the HUD's open button pays at the base side.
/// </summary>
public static class DoorWiring
{
    private const float ZoneHeight = 2f;

    public static void Wire(Scene scene, SceneObject hud, WorldLayout layout)
    {
        var door = scene.Find(layout.Door.Name) ?? throw new InvalidOperationException($"{layout.SceneName} has no automatic door");
        var leaf = door.Transform.Find(DoorModel.Track)!.Find(DoorModel.Leaf)!.SceneObject;
        leaf.AddComponent<AudioSource>().Clip = GameClips.Door();
        var button = hud.Transform.Find(WorldHud.OpenDoorName)?.SceneObject
            ?? throw new InvalidOperationException("the HUD has no open-door button");

        var exit = Zone(scene, layout.DoorExitZone.Name, DoorMode.exit, leaf, button);
        Zone(scene, layout.DoorEnterZone.Name, DoorMode.enter, leaf, button);
        ButtonBinding.Bind(button, exit.OneTheAutomaticDoor);
    }

    private static ControllAutoMaticGate Zone(Scene scene, string name, DoorMode mode, SceneObject leaf, SceneObject button)
    {
        var zone = scene.Find(name) ?? throw new InvalidOperationException($"the world has no door zone '{name}'");
        // As wide as the floor disc, and tall enough to take the character's capsule.
        var disc = zone.Transform.Find(ZoneModel.Sprite)!.SceneObject.GetComponent<MeshRenderer>()!.Size;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(disc.X, ZoneHeight, disc.Z);
        trigger.Center = new Vector3(0, ZoneHeight / 2, 0);
        var control = zone.AddComponent<ControllAutoMaticGate>();
        control.doorMode = mode;
        control.AutomaticGate = leaf;
        control.OpenBtn = button;
        return control;
    }
}
