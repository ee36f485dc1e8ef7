using Stockade.Platform.Hosting;

namespace Stockade.Platform.Scenes;

/// <summary>
/// A named object in a scene: a transform, a tag, a layer, an active flag and components.
/// Objects are created through a <see cref="Scene"/> or a <see cref="TemplateLibrary"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    internal SceneObject(string name, Scene? scene)
    {
        _name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene?.IndexName(this);
    }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Scene?.UnindexName(this);
            _name = value;
            if (!IsDestroyed) Scene?.IndexName(this);
        }
    }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public GameHost? Host => Scene?.Host;
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True while the owning scene runs components (not a template, not being built).</summary>
    internal bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself: per-frame walks index it without an interface call.</summary>
    internal List<Component> ComponentList => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create component {type.Name}"));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.Attach(this);
        _components.Add(c);
        if (ActiveInHierarchy && IsLive) c.Activate();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void AddClonedComponent(Component c) => _components.Add(c);

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>Creates a child object at the parent's origin, in the parent's scene (or template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Transform.AttachUnder(Transform);
        child.RefreshActive();
        return child;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this object and its descendants, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs enable/disable callbacks.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (IsLive)
        {
            // Snapshot: callbacks may add or remove components.
            var snapshot = _components.ToArray();
            foreach (var c in snapshot)
                if (now) c.Activate(); else c.Deactivate();
        }
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.RefreshActive();
        if (!now) Host?.Scheduler.StopRoutinesOf(this);
    }

    /// <summary>Runs awake and enable callbacks for a subtree whose scene just became live.</summary>
    internal void GoLive()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        ActiveInHierarchy = _activeSelf && parentActive;
        if (ActiveInHierarchy)
            foreach (var c in _components.ToArray()) c.Activate();
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.GoLive();
    }

    internal void OnParentChanged() => RefreshActive();

    internal void MoveToScene(Scene? scene)
    {
        Scene?.UnindexName(this);
        Scene = scene;
        scene?.IndexName(this);
        foreach (var c in Transform.ChildList) c.SceneObject.MoveToScene(scene);
    }

    /// <summary>Tears down this subtree: disable, destroy callbacks, detach.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        bool wasLive = IsLive;
        if (wasLive && ActiveInHierarchy)
            foreach (var c in _components.ToArray()) c.Deactivate();
        ActiveInHierarchy = false;
        foreach (var c in _components.ToArray()) c.DestroyNow(wasLive);
        Host?.Scheduler.StopRoutinesOf(this);
        IsDestroyed = true;
        Scene?.UnindexName(this);
        if (Transform.Parent is { } p) p.DetachChildForDestroy(Transform);
        else Scene?.RemoveRoot(this);
    }

    public override string ToString() => Name;
}
