using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Copies an object tree with its component values. References that point inside the copied
/// tree (objects, transforms, components, and such elements of arrays and lists) are remapped
/// to the copies; references outside it are kept. Arrays and lists are copied, other reference
/// values are shared; fields marked <see cref="NonClonedAttribute"/> start at their default.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldCopy[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template, Scene? scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Two lists of references rather than one of pairs: a list of a value type is compiled
        // by the JIT at run time, one of references comes precompiled with the framework.
        var originals = new List<Component>();
        var copies = new List<Component>();
        var root = CopyTree(template, scene, map, originals, copies);
        foreach (var copy in copies) RemapFields(copy, map);
        for (int i = 0; i < copies.Count; i++) copies[i].OnCloned(originals[i]);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene? scene, Dictionary<object, object> map, List<Component> originals, List<Component> copies)
    {
        var copy = new SceneObject(source.Name, scene) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActiveSelfSilently(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var shell = c.CloneShell();
            shell.ResetForClone(copy);
            copy.AddClonedComponent(shell);
            map[c] = shell;
            originals.Add(c);
            copies.Add(shell);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, scene, map, originals, copies);
            childCopy.Transform.AttachUnder(copy.Transform);
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var (f, reset) in FieldsOf(copy.GetType()))
        {
            if (reset)
            {
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                continue;
            }
            var value = f.GetValue(copy);
            if (value is null) continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// The fields a copy must touch: those to reset, and those whose value may be remapped.
    /// Values, strings and delegates are already right in the memberwise copy (a value or a
    /// string is never remapped), so they are left out instead of being read through reflection.
    /// </summary>
    private static FieldCopy[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldCopy>();
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonClonedAttribute))) fields.Add(new FieldCopy(f, true));
                else if (MayRemap(f.FieldType)) fields.Add(new FieldCopy(f, false));
            }
        return fields.ToArray();
    });

    private sealed record FieldCopy(FieldInfo Field, bool Reset);

    private static bool MayRemap(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);
}
