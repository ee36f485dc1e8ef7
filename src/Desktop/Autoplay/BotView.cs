using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// What the player of our own sees: the HUD and where things stand. It only looks; everything
/// it does goes through <see cref="BotHand"/> and <see cref="BotLegs"/>, the real input path.
/// </summary>
internal sealed class BotView(GameHost host)
{
    public GameHost Host => host;
    public menuManager? Manager => host.Singleton<menuManager>();
    public PlayerManager? Player => host.Singleton<PlayerManager>();
    public int Coins => host.Store.GetInt(ProgressKeys.Coin);
    public int Gems => host.Store.GetInt(ProgressKeys.Gem);
    public int Wood => host.Store.GetInt(ProgressKeys.Wood);
    public int Level => host.Store.GetInt(ProgressKeys.LevelLabel);
    public double Now => host.Clock.RealTime;

    /// <summary>True while the player may act: started, alive, in the world.</summary>
    public bool Playing => Manager is { gameState: true } && Player is { died: false };

    /// <summary>True between waves.</summary>
    public bool Building => Playing && Player is { AttackToZombies: false };

    public Vector3 Position => Player?.Transform.Position ?? Vector3.Zero;

    private readonly Dictionary<DoorMode, ControllAutoMaticGate?> _doors = new();

    /// <summary>The door's zone on one side (base side: pay to open; far side: opens while stood on), looked up once a scene.</summary>
    public ControllAutoMaticGate? DoorZone(DoorMode side)
    {
        if (_doors.GetValueOrDefault(side) is { IsDestroyed: false } known) return known;
        var found = host.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<ControllAutoMaticGate>()).FirstOrDefault(d => d.doorMode == side);
        _doors[side] = found;
        return found;
    }

    public SceneObject? Hud(int slot) => Manager is { } m && slot < m.UIElements.Length ? m.UIElements[slot] : null;

    /// <summary>The object named so in the active scene, if it is active.</summary>
    public SceneObject? Named(string name) => host.Scenes.Find(name);

    /// <summary>A button a player could press now: shown, switched on, on screen and of a size to hit.</summary>
    public bool Pressable(SceneObject? button)
    {
        if (button is not { ActiveInHierarchy: true } || button.GetComponent<Button>() is not { Interactable: true, Enabled: true }) return false;
        if (CanvasLayout.ScreenRectOf(host, button) is not { } rect || rect.Width < 4 || rect.Height < 4) return false;
        var screen = host.Input.ScreenSize;
        var c = rect.Center;
        return c.X > 0 && c.Y > 0 && c.X < screen.X && c.Y < screen.Y;
    }

    /// <summary>The active objects with this tag, nearest first.</summary>
    public List<SceneObject> Tagged(string tag)
    {
        var found = host.Scenes.FindObjectsWithTag(tag).ToList();
        var at = Position;
        found.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, at).CompareTo(Vector3.DistanceSquared(b.Transform.Position, at)));
        return found;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
