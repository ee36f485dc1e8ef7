using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// A scroll view: a finger that goes down on any of its graphics and moves past
/// <see cref="DragThreshold"/> drags <see cref="Content"/> by the finger's movement along the
/// allowed axes (a press on a button inside becomes a drag and no longer clicks). The viewport,
/// the content's parent with a <see cref="RectMask"/>, is what shows; bounds and springing back
/// are left to the game. The content moves as far as the finger on the screen.
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>Screen pixels a finger must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;

    [NonCloned] private UiEvent? _onBeginDrag;
    [NonCloned] private UiEvent? _onEndDrag;

    /// <summary>True from a drag's start until its finger goes up (or the view is switched off).</summary>
    public bool IsDragging { get; private set; }

    public UiEvent OnBeginDrag => _onBeginDrag ??= new UiEvent();
    public UiEvent OnEndDrag => _onEndDrag ??= new UiEvent();

    protected override void OnDisable()
    {
        if (IsDragging) EndDrag();
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        OnBeginDrag.Invoke();
    }

    internal void DragBy(Vector2 canvasDelta)
    {
        if (Content is null) return;
        var delta = new Vector2(Horizontal ? canvasDelta.X : 0f, Vertical ? canvasDelta.Y : 0f);
        Content.AnchoredPosition += delta;
    }

    internal void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnEndDrag.Invoke();
    }

    /// <summary>The view that scrolls for touches on <paramref name="graphic"/>: the nearest active one at or above it.</summary>
    internal static ScrollRect? HandlerOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }
}
