using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Hud;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using L = Stockade.Content.Worlds.WorldZeroLayout;

namespace Stockade.Game.Tests.world.Fixtures;

/// <summary>
/// The world fixture with World_0's automatic door and its two zones, built and wired as in
/// World_0 but north of the character on open ground: base side at z 7, door at 10, jungle side at 13.
/// </summary>
internal sealed class DoorScene
{
    public static readonly Vector3 Outside = Vector3.Zero;
    public static readonly Vector3 ExitZoneAt = new(0, 0, 7);
    public static readonly Vector3 DoorAt = new(0, 0, 10);
    public static readonly Vector3 EnterZoneAt = new(0, 0, 13);
    public static readonly Vector3 Jungle = new(0, 0, 20);

    private DoorScene(WorldScene world) => World = world;

    public WorldScene World { get; }
    public HeadlessHost Headless => World.Headless;
    public GameHost Host => World.Host;
    public ControllAutoMaticGate Exit { get; private set; } = null!;
    public ControllAutoMaticGate Enter { get; private set; } = null!;
    public SceneObject Button => Exit.OpenBtn;
    public float LeafX => Exit.AutomaticGate.Transform.LocalPosition.X;
    public float ButtonX => Button.GetComponent<RectTransform>()!.AnchoredPosition.X;
    public bool ButtonInteractable => Button.GetComponent<Button>()!.Interactable;
    public bool DefenceShown => World.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf;
    public Color ExitSprite => Exit.Transform.Find(ZoneModel.Sprite)!.SceneObject.GetComponent<MeshRenderer>()!.Color;

    public static DoorScene Load(int coins = 0)
    {
        DoorScene? fixture = null;
        WorldScene.Load(
            store => store.SetInt(ProgressKeys.Coin, coins),
            (scene, w) =>
            {
                fixture = new DoorScene(w);
                fixture.Build(scene);
            });
        return fixture!;
    }

    /// <summary>Puts the character at <paramref name="at"/> and lets <paramref name="seconds"/> pass.</summary>
    public void WalkTo(Vector3 at, double seconds = 0.1)
    {
        Assert.True(World.PlayerSide.Player.GetComponent<NavAgent>()!.Warp(at));
        Headless.RunSeconds(seconds);
    }

    private void Build(Scene scene)
    {
        var door = scene.CreateObject(L.Door.Name);
        door.Transform.Position = DoorAt;
        DoorModel.Build(door);
        var exit = Zone(scene, L.DoorExitZone.Name, ExitZoneAt);
        var enter = Zone(scene, L.DoorEnterZone.Name, EnterZoneAt);
        // The joystick has a canvas of its own; the game's HUD is the one with the open button.
        DoorWiring.Wire(scene, scene.Roots.First(r => r.Transform.Find(WorldHud.OpenDoorName) is not null), L.Plan);
        Exit = exit.GetComponent<ControllAutoMaticGate>()!;
        Enter = enter.GetComponent<ControllAutoMaticGate>()!;
    }

    private static SceneObject Zone(Scene scene, string name, Vector3 at)
    {
        var zone = scene.CreateObject(name);
        zone.Transform.Position = at;
        ZoneModel.Build(zone, 1.8f, Palette.ZoneDoor, ZoneModel.DoorIcon, turns: false);
        return zone;
    }
}
