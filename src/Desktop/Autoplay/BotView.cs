using System.Numerics;
using Stockade.Content.Wiring;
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

    // What the scene holds is looked up once a scene and kept, hidden objects too: a walk of
    // its thousands of objects every frame would cost more than the rest of the bot.
    private Scene? _scene;
    private readonly Dictionary<Type, System.Collections.IList> _components = new();
    private readonly Dictionary<string, SceneObject?> _named = new();
    private readonly Dictionary<string, List<SceneObject>> _tagged = new();

    private void Fresh()
    {
        if (_scene == host.Scenes.Active) return;
        _scene = host.Scenes.Active;
        _components.Clear();
        _named.Clear();
        _tagged.Clear();
    }

    /// <summary>Every component of this kind in the active scene, hidden ones too, in hierarchy order.</summary>
    public IReadOnlyList<T> All<T>() where T : Component
    {
        Fresh();
        if (_components.TryGetValue(typeof(T), out var known)) return (List<T>)known;
        var found = new List<T>();
        host.Scenes.Active.CollectComponents(found, includeInactive: true);
        _components[typeof(T)] = found;
        return found;
    }

    /// <summary>Looks again next time: for kinds the scene makes more of as it plays (a regrown tree's pieces).</summary>
    public void Forget<T>() where T : Component => _components.Remove(typeof(T));

    /// <summary>The door's zone on one side (base side: pay to open; far side: opens while stood on).</summary>
    public ControllAutoMaticGate? DoorZone(DoorMode side) => All<ControllAutoMaticGate>().FirstOrDefault(d => d.doorMode == side);

    public SceneObject? Hud(int slot) => Manager is { } m && slot < m.UIElements.Length ? m.UIElements[slot] : null;

    /// <summary>The object named so in the active scene, if it is active.</summary>
    public SceneObject? Named(string name)
    {
        Fresh();
        if (!_named.TryGetValue(name, out var known))
        {
            known = host.Scenes.Active.Roots.Select(r => r.Name == name ? r : SceneSearch.TryDescendant(r, name)).FirstOrDefault(o => o is not null);
            _named[name] = known;
        }
        return known is { ActiveInHierarchy: true } ? known : null;
    }

    /// <summary>A button a player could press now: shown, switched on, on screen and of a size to hit.</summary>
    public bool Pressable(SceneObject? button)
    {
        if (button is not { ActiveInHierarchy: true } || button.GetComponent<Button>() is not { Interactable: true, Enabled: true }) return false;
        if (CanvasLayout.ScreenRectOf(host, button) is not { } rect || rect.Width < 4 || rect.Height < 4) return false;
        var screen = host.Input.ScreenSize;
        var c = rect.Center;
        return c.X > 0 && c.Y > 0 && c.X < screen.X && c.Y < screen.Y;
    }

    /// <summary>The nearest active object with this tag, if any.</summary>
    public SceneObject? NearestTagged(string tag, Func<SceneObject, bool>? also = null)
    {
        Fresh();
        if (!_tagged.TryGetValue(tag, out var all)) _tagged[tag] = all = SceneSearch.Tagged(host.Scenes.Active, tag);
        var at = Position;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var o in all)
        {
            if (!o.ActiveInHierarchy || (also is not null && !also(o))) continue;
            float d = Vector3.DistanceSquared(o.Transform.Position, at);
            if (d >= bestDistance) continue;
            (best, bestDistance) = (o, d);
        }
        return best;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
