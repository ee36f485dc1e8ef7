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
    private readonly List<Canvas> _undrawn = new();

    public void Add(Canvas c) => _live.Add(c);
    public void Remove(Canvas c) => _live.Remove(c);

    /// <summary>
    /// The outermost enabled canvases of the active scene, then of the surviving objects, in
    /// hierarchy order; the list is reused. The set keeps the order it found, so next frame
    /// only what moved or came is sorted in: a crowd's health bars cost a pass, not a sort.
    /// </summary>
    public List<Canvas> InDrawingOrder(SceneManager scenes)
    {
        _ordered.Clear();
        _undrawn.Clear();
        foreach (var c in _live)
        {
            var scene = c.SceneObject.Scene;
            bool drawn = (scene == scenes.Active || scene == scenes.Persistent) && IsOutermost(c);
            (drawn ? _ordered : _undrawn).Add(c);
        }
        InsertionSort(_ordered, scenes.Active);
        _live.Clear();
        _live.AddRange(_ordered);
        _live.AddRange(_undrawn);
        return _ordered;
    }

    private static void InsertionSort(List<Canvas> list, Scene active)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && HierarchyOrder.Compare(list[j].Transform, c.Transform, active) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    // A canvas under another counts as a plain rectangle of the outer one, enabled or not.
    private static bool IsOutermost(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (HasCanvas(t.SceneObject)) return false;
        return true;
    }

    // GetComponent's shared generic type test showed in every frame's profile; a sealed type's test is one compare.
    private static bool HasCanvas(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas { IsDestroyed: false }) return true;
        return false;
    }
}
