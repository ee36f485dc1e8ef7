using System.Numerics;
using Stockade.Platform.Hosting;

namespace Stockade.Platform.Scenes;

/// <summary>A loaded scene: its root objects in order, and the queries over them.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }
    public GameHost Host { get; }

    /// <summary>False while a scene is being built; its components wake when it goes live.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        if (parent is null)
        {
            _roots.Add(obj);
            obj.RefreshActive();
        }
        else
        {
            if (parent.SceneObject.Scene != this) throw new InvalidOperationException($"'{parent.SceneObject.Name}' is not in scene '{Name}'");
            obj.Transform.AttachUnder(parent);
            obj.RefreshActive();
        }
        return obj;
    }

    /// <summary>Copies <paramref name="template"/> (a template or a scene object) into this scene.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, this);
        if (parent is null) _roots.Add(copy); else copy.Transform.AttachUnder(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (IsLive) copy.GoLive(); else copy.RefreshActive();
        return copy;
    }

    /// <summary>Copies keeping the template's own local pose.</summary>
    public SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.LocalPosition, template.Transform.LocalRotation);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.DestroyPending) return;
        target.DestroyPending = true;
        DeferDestroy(target.DestroyNow);
    }

    internal void DeferDestroy(Action action) => Host.Scenes.DeferStructural(action);

    /// <summary>The first active object with this name in hierarchy order (depth-first, children in order).</summary>
    public SceneObject? Find(string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return null;
        SceneObject? first = null;
        foreach (var o in named)
            if (o.ActiveInHierarchy && (first is null || HierarchyOrder.Compare(o.Transform, first.Transform, this) < 0))
                first = o;
        return first;
    }

    // Objects by name, so a search costs what carries the name instead of a walk of the scene.
    internal void IndexName(SceneObject o)
    {
        if (!_byName.TryGetValue(o.Name, out var named)) _byName[o.Name] = named = new List<SceneObject>(1);
        named.Add(o);
    }

    internal void UnindexName(SceneObject o)
    {
        if (!_byName.TryGetValue(o.Name, out var named)) return;
        named.Remove(o);
        if (named.Count == 0) _byName.Remove(o.Name);
    }

    /// <summary>Active objects with the tag, in hierarchy order.</summary>
    public void CollectWithTag(string tag, List<SceneObject> into)
    {
        foreach (var r in _roots) CollectTagIn(r, tag, into);
    }

    private static void CollectTagIn(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var c in o.Transform.ChildList) CollectTagIn(c.SceneObject, tag, into);
    }

    /// <summary>Every component of type T on active objects, in hierarchy order.</summary>
    public void CollectComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var r in _roots) into.AddRange(r.GetComponentsInChildren<T>(includeInactive));
    }

    internal int RootIndexOf(SceneObject o, ref int hint) => ListPosition.Of(_roots, o, ref hint);
    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void GoLive()
    {
        IsLive = true;
        foreach (var r in _roots.ToArray()) r.GoLive();
    }

    internal void Unload()
    {
        foreach (var r in _roots.ToArray()) r.DestroyNow();
        _roots.Clear();
        IsLive = false;
    }

    public override string ToString() => Name;
}
