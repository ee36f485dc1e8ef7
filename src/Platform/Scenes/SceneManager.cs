using Stockade.Platform.Hosting;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Registered scenes by name, the active scene, and the objects that survive loads.
/// Loads and destroys requested during a frame are applied at the frame boundary.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Action> _structural = new();
    private SceneLoad? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", host);
        Persistent.GoLive();
        Active = new Scene("", host);
        Active.GoLive();
    }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }
    public Scene Active { get; private set; }
    public string ActiveSceneName => Active.Name;
    public IEnumerable<string> Registered => _builders.Keys;

    /// <summary>Raised after a new scene went live.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene; inside a frame the swap happens at its end.</summary>
    public void LoadScene(string name)
    {
        var load = NewLoad(name);
        load.Immediate = true;
        if (_host.InFrame) _pending = load;
        else Complete(load);
    }

    /// <summary>Builds the scene at the next frame boundary and activates it at the one after.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = NewLoad(name);
        _pending = load;
        return load;
    }

    private SceneLoad NewLoad(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        return new SceneLoad(name);
    }

    /// <summary>Moves a root object (and its children) into the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Transform.Parent is not null) throw new InvalidOperationException($"only root objects can survive scene loads ('{obj.Name}' has a parent)");
        if (obj.Scene == Persistent) return;
        obj.Scene?.RemoveRoot(obj);
        obj.MoveToScene(Persistent);
        Persistent.AddRoot(obj);
    }

    /// <summary>First active object of that name in the active scene, then among the survivors.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    public SceneObject? FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Active.CollectWithTag(tag, list);
        if (list.Count == 0) Persistent.CollectWithTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    public SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Active.CollectWithTag(tag, list);
        Persistent.CollectWithTag(tag, list);
        return list.ToArray();
    }

    public T? FindComponent<T>() where T : class
    {
        var list = new List<T>();
        Active.CollectComponents(list);
        if (list.Count == 0) Persistent.CollectComponents(list);
        return list.Count > 0 ? list[0] : null;
    }

    internal void DeferStructural(Action action)
    {
        if (_host.InFrame) _structural.Add(action);
        else action();
    }

    /// <summary>Applies destroys and scene loads requested during the frame.</summary>
    internal void ApplyFrameBoundary()
    {
        for (int i = 0; i < _structural.Count; i++) _structural[i]();
        _structural.Clear();
        if (_pending is not { } load) return;
        if (load.Built is null && !load.Immediate)
        {
            load.Built = Build(load.SceneName);
            load.Progress = 0.9f;
            return;
        }
        _pending = null;
        Complete(load);
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, _host);
        _builders[name](scene);
        return scene;
    }

    private void Complete(SceneLoad load)
    {
        var next = load.Built ?? Build(load.SceneName);
        Active.Unload();
        _host.OnSceneUnloaded();
        Active = next;
        next.GoLive();
        load.Progress = 1f;
        load.IsDone = true;
        SceneLoaded?.Invoke(next);
    }
}
