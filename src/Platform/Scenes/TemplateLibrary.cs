namespace Stockade.Platform.Scenes;

/// <summary>
/// Object trees kept out of every scene, so their components never run; scenes copy them
/// with <see cref="Scene.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, SceneObject> _templates = new();

    public SceneObject Create(string name)
    {
        if (_templates.ContainsKey(name)) throw new InvalidOperationException($"template '{name}' already exists");
        var t = new SceneObject(name, null);
        _templates[name] = t;
        return t;
    }

    public SceneObject Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"no template named '{name}'");

    public bool Contains(string name) => _templates.ContainsKey(name);
}
