using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The host's enabled canvases, so laying out the canvases costs what they hold rather than a
/// walk of the whole scene (a crowd's bones included) twice a frame.
/// </summary>
internal sealed class CanvasSet
{
    private readonly List<Canvas> _live = new();
    private readonly List<DrawnCanvas> _ordered = new();
    private readonly List<Canvas> _undrawn = new();
    private readonly List<LayoutParts> _above = new();
    // The leading canvases of _live known to be in hierarchy order, and what held when they
    // were sorted: objects keep their order until one is re-parented or the active scene
    // changes (an object sent to the surviving objects changes its scene, checked per canvas).
    private int _sorted;
    private long _sortedAt = -1;
    private Scene? _sortedFor;

    public void Add(Canvas c) => _live.Add(c);

    public void Remove(Canvas c)
    {
        int i = _live.IndexOf(c);
        if (i < 0) return;
        _live.RemoveAt(i);
        if (i < _sorted) _sorted--;
    }

    /// <summary>
    /// The outermost enabled canvases of the active scene, then of the surviving objects, in
    /// hierarchy order; the list is reused. The set keeps the order it found, so next frame
    /// only what came or moved is sorted in: a crowd's health bars cost a pass, not a sort.
    /// </summary>
    public List<DrawnCanvas> InDrawingOrder(SceneManager scenes)
    {
        _ordered.Clear();
        _undrawn.Clear();
        long reparentings = Transform.Reparentings;
        long changes = reparentings + Canvas.PartsChanges;
        bool kept = _sortedAt == reparentings && _sortedFor == scenes.Active;
        int inOrder = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            var scene = c.SceneObject.Scene;
            if ((scene == scenes.Active || scene == scenes.Persistent) && Outermost(c, changes) is { } drawn)
            {
                // The kept order runs as far as the canvases sorted last time, still in the scene they were sorted in.
                if (kept && i < _sorted && c.SortedIn == scene && inOrder == _ordered.Count) inOrder++;
                _ordered.Add(drawn);
            }
            else _undrawn.Add(c);
        }
        InsertionSort(_ordered, inOrder, scenes.Active);
        _live.Clear();
        foreach (var d in _ordered)
        {
            d.Canvas.SortedIn = d.Canvas.SceneObject.Scene;
            _live.Add(d.Canvas);
        }
        _live.AddRange(_undrawn);
        _sorted = _ordered.Count;
        _sortedAt = reparentings;
        _sortedFor = scenes.Active;
        return _ordered;
    }

    /// <summary>Sorts <paramref name="list"/> whose first <paramref name="inOrder"/> entries are already in order.</summary>
    private static void InsertionSort(List<DrawnCanvas> list, int inOrder, Scene active)
    {
        for (int i = Math.Max(1, inOrder); i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && HierarchyOrder.Compare(list[j].Canvas.Transform, c.Canvas.Transform, active) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    /// <summary>
    /// The canvas as drawn, or null under another canvas: then it counts as a plain rectangle
    /// of the outer one, enabled or not. The objects above are looked at once, for canvases
    /// and for groups (a manager holding its HUD fades it too), which apply from the top down;
    /// what they make of it is kept until a canvas or group changes or anything is re-parented
    /// (a crowd's health bars sit under zombies of many components).
    /// </summary>
    /// <param name="changes">re-parentings and canvas parts changes as they stand this frame</param>
    private DrawnCanvas? Outermost(Canvas c, long changes)
    {
        if (c.Above is not { } above || above.Seen != changes) c.Above = above = (changes, Above(c, out var a, out var b), a, b);
        return above.Outermost ? new DrawnCanvas(c, above.Alpha, above.Blocks) : null;
    }

    private bool Above(Canvas c, out float alpha, out bool blocks)
    {
        _above.Clear();
        alpha = 1f;
        blocks = true;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var parts = LayoutParts.Of(t.SceneObject);
            if (parts.HasCanvas) return false;
            if (parts.Group is not null) _above.Add(parts);
        }
        for (int i = _above.Count - 1; i >= 0; i--) (alpha, blocks) = _above[i].UnderGroup(alpha, blocks);
        return true;
    }
}
