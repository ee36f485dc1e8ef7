using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The host's enabled canvases, so laying out the canvases costs what they hold rather than a
/// walk of the whole scene (a crowd's bones included) twice a frame.
/// </summary>
internal sealed class CanvasSet
{
    private readonly List<Canvas> _live = new();
    private readonly List<Canvas> _ordered = new();
    private readonly Comparison<Canvas> _hierarchyOrder;
    private Scene? _active;

    public CanvasSet() => _hierarchyOrder = (a, b) => HierarchyOrder.Compare(a.Transform, b.Transform, _active!);

    public void Add(Canvas c) => _live.Add(c);
    public void Remove(Canvas c) => _live.Remove(c);

    /// <summary>
    /// The outermost enabled canvases of the active scene, then of the surviving objects, in
    /// hierarchy order; the list is reused.
    /// </summary>
    public List<Canvas> InDrawingOrder(SceneManager scenes)
    {
        _ordered.Clear();
        foreach (var c in _live)
        {
            var scene = c.SceneObject.Scene;
            if ((scene == scenes.Active || scene == scenes.Persistent) && IsOutermost(c)) _ordered.Add(c);
        }
        _active = scenes.Active;
        _ordered.Sort(_hierarchyOrder);
        return _ordered;
    }

    // A canvas under another counts as a plain rectangle of the outer one, enabled or not.
    private static bool IsOutermost(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }
}
