using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>
/// The shapes on dynamic bodies, the only ones a shape on a kinematic or static body can pair
/// with (see <see cref="PhysicsWorld"/>'s pair filter). A walker that re-enters the broad phase
/// tests these few instead of searching the tree, where a packed crowd's boxes all overlap.
/// </summary>
internal sealed class DynamicShapes
{
    // Beyond this many, searching the tree costs less than testing each.
    internal const int MostTested = 256;

    private readonly List<ColliderShape> _shapes = new();

    public int Count => _shapes.Count;

    public void Add(ColliderShape shape)
    {
        if (shape.ListedAt >= 0) return;
        shape.ListedAt = _shapes.Count;
        _shapes.Add(shape);
    }

    public void Remove(ColliderShape shape)
    {
        int at = shape.ListedAt;
        if (at < 0) return;
        var last = _shapes[^1];
        _shapes[at] = last;
        last.ListedAt = at;
        _shapes.RemoveAt(_shapes.Count - 1);
        shape.ListedAt = -1;
    }

    /// <summary>
    /// Adds the pairs of the leaf <paramref name="node"/> (a shape on no dynamic body) with the
    /// dynamic shapes whose leaves its box overlaps, as the tree search would find them: a leaf
    /// overlapping it lies in ancestors that do. False, having done nothing, when there are too
    /// many to test one by one.
    /// </summary>
    public bool Pair(DynamicTree tree, int node)
    {
        if (_shapes.Count > MostTested) return false;
        var nodes = tree.Nodes;
        foreach (var shape in _shapes)
        {
            int leaf = ((IDynamicTreeProxy)shape).NodePtr;
            if (!TreeBox.Disjoint(nodes[leaf].ExpandedBox, nodes[node].ExpandedBox)) BroadPhase.OverlapCheckAdd(tree, leaf, node);
        }
        return true;
    }
}
