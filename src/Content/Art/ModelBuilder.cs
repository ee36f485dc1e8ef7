using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Art;

/// <summary>The one way models add their pieces: empty pivots and primitive parts.</summary>
public static class ModelBuilder
{
    /// <summary>An empty child (a pivot, an anchor or a group) at a local pose.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = position;
        if (euler != Vector3.Zero) child.Transform.LocalEulerAngles = euler;
        return child;
    }

    public static SceneObject Add(SceneObject parent, Part part)
    {
        var child = Group(parent, part.Name, part.Position, part.Euler);
        Paint(child, part.Shape, part.Size, part.Color, part.Offset);
        return child;
    }

    public static void AddAll(SceneObject parent, IEnumerable<Part> parts)
    {
        foreach (var part in parts) Add(parent, part);
    }

    /// <summary>A pivot holding a whole part table (a small model).</summary>
    public static SceneObject Assemble(SceneObject parent, string name, IEnumerable<Part> parts, Vector3 position = default, Vector3 euler = default)
    {
        var pivot = Group(parent, name, position, euler);
        AddAll(pivot, parts);
        return pivot;
    }

    /// <summary>An alternative model that starts hidden (weapon skins, effects shown later).</summary>
    public static SceneObject AssembleHidden(SceneObject parent, string name, IEnumerable<Part> parts, Vector3 position = default, Vector3 euler = default)
    {
        var pivot = Assemble(parent, name, parts, position, euler);
        pivot.SetActive(false);
        return pivot;
    }

    /// <summary>Gives an existing object its renderer (pivots that are also visible, like bones).</summary>
    public static MeshRenderer Paint(SceneObject target, Shape shape, Vector3 size, Color color, Vector3 offset = default)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.Offset = offset;
        return renderer;
    }
}
