using System.Numerics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// What a walk of scene objects found to draw, in the order it met it. A walk only reads the
/// scene (activity, components, local transforms), so several can run at once on separate
/// subtrees, each into lists of its own.
/// </summary>
internal sealed class DrawLists
{
    public List<MeshDraw> Opaque { get; } = new();
    public List<MeshDraw> Transparent { get; } = new();
    public List<ShadowDraw> Shadows { get; } = new();
    public List<TextDraw> Texts { get; } = new();

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Texts.Clear();
    }

    /// <summary>Adds what <paramref name="other"/> holds after what these hold.</summary>
    public void Append(DrawLists other)
    {
        Opaque.AddRange(other.Opaque);
        Transparent.AddRange(other.Transparent);
        Shadows.AddRange(other.Shadows);
        Texts.AddRange(other.Texts);
    }

    /// <summary>
    /// The object and everything under it, world matrices composed on the way down; a subtree
    /// whose <see cref="RenderBounds"/> the view misses is skipped.
    /// </summary>
    public void AddSubtree(SceneObject obj, in Matrix4x4 parentWorld, in ViewFrustum view)
    {
        if (!obj.ActiveInHierarchy) return;
        var t = obj.Transform;
        var world = Local(t) * parentWorld;

        var components = obj.Components;
        for (int i = 0, count = components.Count; i < count; i++)
            if (components[i] is RenderBounds { IsActiveAndEnabled: true } bounds && !view.Sees(Vector3.Transform(bounds.Centre, world), bounds.Radius))
                return;
        AddOwn(obj, world);

        for (int i = 0, children = t.ChildCount; i < children; i++) AddSubtree(t.GetChild(i).SceneObject, world, view);
    }

    /// <summary>The object's own renderers, shadow and text, not its children's.</summary>
    public void AddOwn(SceneObject obj, in Matrix4x4 world)
    {
        var components = obj.Components;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true } mesh:
                    AddMesh(mesh, world);
                    break;
                case BlobShadow { IsActiveAndEnabled: true } shadow:
                    var p = world.Translation;
                    Shadows.Add(new ShadowDraw(new Vector3(p.X, shadow.GroundHeight, p.Z), shadow.Radius, shadow.Opacity));
                    break;
                case TextMesh { IsActiveAndEnabled: true } text:
                    Texts.Add(new TextDraw(text, world.Translation, new Vector3(world.M21, world.M22, world.M23).Length()));
                    break;
            }
        }
    }

    /// <summary>Scale, then rotation, then translation, written out rather than multiplied.</summary>
    public static Matrix4x4 Local(Transform t)
    {
        var m = Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        var s = t.LocalScale;
        var p = t.LocalPosition;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = p.X; m.M42 = p.Y; m.M43 = p.Z;
        return m;
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 objectWorld)
    {
        var size = mesh.Size;
        var list = mesh.Color.A < 1f ? Transparent : Opaque;
        if (mesh.Shape != Shape.Capsule)
        {
            list.Add(new MeshDraw(mesh.Shape, Part(size, mesh.Offset, objectWorld), mesh.Color));
            return;
        }
        // A capsule is a cylinder between two spheres, so its caps stay round when it is stretched.
        float diameter = MathF.Min(size.X, size.Z);
        float body = MathF.Max(size.Y - diameter, 0f);
        var up = new Vector3(0, body / 2f, 0);
        var ball = new Vector3(size.X, diameter, size.Z);
        if (body > 0f) list.Add(new MeshDraw(Shape.Cylinder, Part(size with { Y = body }, mesh.Offset, objectWorld), mesh.Color));
        list.Add(new MeshDraw(Shape.Sphere, Part(ball, mesh.Offset + up, objectWorld), mesh.Color));
        list.Add(new MeshDraw(Shape.Sphere, Part(ball, mesh.Offset - up, objectWorld), mesh.Color));
    }

    /// <summary>The unit solid scaled to <paramref name="size"/> and moved by <paramref name="offset"/> in the object's space.</summary>
    private static Matrix4x4 Part(Vector3 size, Vector3 offset, in Matrix4x4 objectWorld)
    {
        var x = new Vector3(objectWorld.M11, objectWorld.M12, objectWorld.M13);
        var y = new Vector3(objectWorld.M21, objectWorld.M22, objectWorld.M23);
        var z = new Vector3(objectWorld.M31, objectWorld.M32, objectWorld.M33);
        var at = offset.X * x + offset.Y * y + offset.Z * z + objectWorld.Translation;
        x *= size.X;
        y *= size.Y;
        z *= size.Z;
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, at.X, at.Y, at.Z, 1);
    }
}
