using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>Finds the named parts the model builders made, active or not.</summary>
public static class SceneSearch
{
    public static SceneObject Descendant(SceneObject root, string name) =>
        TryDescendant(root, name) ?? throw new InvalidOperationException($"'{root.Name}' has no part named '{name}'");

    public static SceneObject? TryDescendant(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var found = TryDescendant(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object of the scene with this name, hidden ones too, in hierarchy order.</summary>
    public static SceneObject Named(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            if (root.Name == name) return root;
            if (TryDescendant(root, name) is { } found) return found;
        }
        throw new InvalidOperationException($"the scene has nothing named '{name}'");
    }

    /// <summary>Every object of the scene with this tag, hidden ones too, in hierarchy order.</summary>
    public static List<SceneObject> Tagged(Scene scene, string tag) => Where(scene, o => o.Tag == tag);

    /// <summary>Every object of the scene that <paramref name="match"/> accepts, hidden ones too, in hierarchy order.</summary>
    public static List<SceneObject> Where(Scene scene, Func<SceneObject, bool> match)
    {
        var found = new List<SceneObject>();
        foreach (var root in scene.Roots) Collect(root, match, found);
        return found;
    }

    private static void Collect(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (match(o)) into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, match, into);
    }
}
