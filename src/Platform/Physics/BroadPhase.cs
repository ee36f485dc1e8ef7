using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>
/// Moves a proxy in Jitter's tree the way Jitter's own step moves the proxies that left their
/// boxes: the leaf goes back in near where it was, keeping its node, and only the pairs it now
/// makes are looked for. Jitter's public update also searches the tree for the pairs the old
/// box made, to take them out at once; its step leaves those to its pruning, and so does this.
/// In a packed crowd that search, with the pair filter on every neighbour, was most of a move.
/// </summary>
internal static class BroadPhase
{
    /// <summary>
    /// Re-inserts <paramref name="proxy"/> (in the tree, on a body that is not dynamic) with its
    /// present world box. Its pairs can only be with <paramref name="dynamic"/> shapes.
    /// </summary>
    public static void Move(DynamicTree tree, ColliderShape proxy, DynamicShapes dynamic)
    {
        AddRemove(tree, proxy);
        int node = ((IDynamicTreeProxy)proxy).NodePtr;
        if (!dynamic.Pair(tree, node)) OverlapCheckAdd(tree, tree.Root, node);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "InternalAddRemoveProxy")]
    private static extern void AddRemove(DynamicTree tree, IDynamicTreeProxy proxy);

    /// <summary>Jitter's search below <paramref name="index"/> for the pairs of the leaf <paramref name="node"/>, through the pair filter; at a leaf, that pair alone.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OverlapCheckAdd")]
    internal static extern void OverlapCheckAdd(DynamicTree tree, int index, int node);
}
