using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.UI;

namespace Stockade.Platform.Input;

/// <summary>
/// Finger input. The window (or a test) queues downs, moves and ups with positions in screen
/// pixels from the bottom-left; the host delivers them in order at the start of the next frame.
/// A finger that goes down on a blocking canvas graphic belongs to the canvas: it may press and
/// click a button, and the finger events never see it. Other fingers reach the
/// <see cref="FingerDown"/>, <see cref="FingerMove"/> and <see cref="FingerUp"/> subscribers
/// while multi-touch is enabled.
/// </summary>
public sealed class InputSystem
{
    private readonly GameHost _host;
    private readonly UiRaycaster _raycaster = new();
    private readonly List<Finger> _fingers = new();
    // Ids that are down once every queued event is applied: the queue checks pairing at the call site.
    private readonly HashSet<int> _queuedDown = new();
    private readonly List<Button> _styledButtons = new();
    private List<FingerEvent> _queue = new();
    private List<FingerEvent> _dispatching = new();
    private int _enableCount;
    private float _uiScale = 1f;

    internal InputSystem(GameHost host)
    {
        _host = host;
        ScreenSize = host.Options.ScreenSize;
    }

    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerMove;
    public event Action<Finger>? FingerUp;

    /// <summary>Every finger event as it is queued, for a recorder of the input.</summary>
    public event Action<FingerEvent>? Queued;

    /// <summary>The keyboard and gamepad joystick of this host.</summary>
    public VirtualStick Stick { get; } = new();

    /// <summary>The screen (window client area) in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>
    /// The player's interface size: a factor on the scale of every screen canvas (1 leaves them
    /// as laid out). Hit testing follows it, as the drawing does.
    /// </summary>
    public float UiScale
    {
        get => _uiScale;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the interface scale must be positive");
            _uiScale = value;
        }
    }

    /// <summary>Fingers now down, in the order they went down.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    /// <summary>Where the mouse cursor is, for button highlighting; null when it is outside the window.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>True while at least one <see cref="EnableMultiTouch"/> is not yet matched by a <see cref="DisableMultiTouch"/>.</summary>
    public bool MultiTouchEnabled => _enableCount > 0;

    /// <summary>Counted, so one user switching off does not cut off another.</summary>
    public void EnableMultiTouch() => _enableCount++;

    public void DisableMultiTouch()
    {
        if (_enableCount == 0) throw new InvalidOperationException("multi-touch was not enabled");
        _enableCount--;
    }

    public void SetScreenSize(float width, float height)
    {
        if (!(width > 0 && height > 0)) throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width} x {height} must be positive");
        ScreenSize = new Vector2(width, height);
    }

    /// <summary>Queues a finger going down. The id must not be down already.</summary>
    public void QueueDown(int fingerId, Vector2 position)
    {
        if (!_queuedDown.Add(fingerId)) throw new InvalidOperationException($"finger {fingerId} is already down");
        Enqueue(new FingerEvent(FingerEventKind.Down, fingerId, position));
    }

    /// <summary>Queues a move of a finger that is down.</summary>
    public void QueueMove(int fingerId, Vector2 position)
    {
        RequireDown(fingerId);
        Enqueue(new FingerEvent(FingerEventKind.Move, fingerId, position));
    }

    /// <summary>Queues the up of a finger that is down; its id is free again afterwards.</summary>
    public void QueueUp(int fingerId, Vector2 position)
    {
        RequireDown(fingerId);
        _queuedDown.Remove(fingerId);
        Enqueue(new FingerEvent(FingerEventKind.Up, fingerId, position));
    }

    private void Enqueue(FingerEvent e)
    {
        _queue.Add(e);
        Queued?.Invoke(e);
    }

    /// <summary>True when the id is down once the queued events are delivered.</summary>
    public bool IsQueuedDown(int fingerId) => _queuedDown.Contains(fingerId);

    private void RequireDown(int fingerId)
    {
        if (!_queuedDown.Contains(fingerId)) throw new InvalidOperationException($"finger {fingerId} is not down");
    }

    /// <summary>Delivers the queued events; events queued meanwhile wait for the next frame.</summary>
    internal void DispatchFrame()
    {
        (_queue, _dispatching) = (_dispatching, _queue);
        _raycaster.Invalidate();
        try
        {
            foreach (var e in _dispatching)
            {
                switch (e.Kind)
                {
                    case FingerEventKind.Down: Down(e.FingerId, e.Position); break;
                    case FingerEventKind.Move: Move(Find(e.FingerId), e.Position); break;
                    case FingerEventKind.Up: Up(Find(e.FingerId), e.Position); break;
                }
            }
        }
        finally
        {
            _dispatching.Clear();
        }
        RefreshButtonStates();
    }

    private void Down(int id, Vector2 position)
    {
        var finger = new Finger(id, position);
        _fingers.Add(finger);
        if (_raycaster.Raycast(_host, position) is { } graphic)
        {
            finger.IsOverUi = true;
            if (Button.HandlerOf(graphic) is { Interactable: true } button) finger.PressedButton = button;
            finger.Scroll = ScrollRect.HandlerOf(graphic);
            return;
        }
        if (!MultiTouchEnabled) return;
        finger.Delivered = true;
        Raise(FingerDown, finger, "finger down");
    }

    private void Move(Finger finger, Vector2 position)
    {
        var previous = finger.ScreenPosition;
        finger.ScreenPosition = position;
        if (finger.Scroll is { } scroll) Scroll(finger, scroll, previous);
        if (finger.Delivered && MultiTouchEnabled) Raise(FingerMove, finger, "finger move");
    }

    private void Up(Finger finger, Vector2 position)
    {
        finger.ScreenPosition = position;
        finger.IsDown = false;
        _fingers.Remove(finger);
        if (finger.Dragging && finger.Scroll is { } scroll) Run(scroll.EndDrag, $"end of drag on '{scroll.Name}'");
        // Checked again at release: the button may have been hidden or switched off meanwhile.
        if (finger.PressedButton is { } pressed && pressed.Interactable && _raycaster.ButtonAt(_host, position) == pressed)
            Run(pressed.OnClick.Invoke, $"click on '{pressed.Name}'");
        if (finger.Delivered && MultiTouchEnabled) Raise(FingerUp, finger, "finger up");
    }

    /// <summary>Past the threshold a press becomes a drag (and no longer clicks); then the content follows the finger.</summary>
    private void Scroll(Finger finger, ScrollRect scroll, Vector2 previous)
    {
        if (!scroll.IsActiveAndEnabled) return;
        var from = previous;
        if (!finger.Dragging)
        {
            if (Vector2.Distance(finger.DownPosition, finger.ScreenPosition) < ScrollRect.DragThreshold) return;
            finger.Dragging = true;
            finger.PressedButton = null;
            from = finger.DownPosition;
            Run(scroll.BeginDrag, $"start of drag on '{scroll.Name}'");
        }
        if (scroll.Content is not { } content) return;
        // Content moves in its parent's layout units.
        var parent = content.Transform.Parent?.SceneObject ?? content.SceneObject;
        if (CanvasLayout.ScreenScaleOf(_host, parent) is not { } scale || scale.X == 0 || scale.Y == 0) return;
        var delta = (finger.ScreenPosition - from) / scale;
        Run(() => scroll.DragBy(delta), $"drag on '{scroll.Name}'");
    }

    private Finger Find(int id)
    {
        foreach (var f in _fingers)
            if (f.Id == id) return f;
        throw new InvalidOperationException($"finger {id} is not down");
    }

    private void Raise(Action<Finger>? handlers, Finger finger, string what)
    {
        if (handlers is not null) Run(() => handlers(finger), what);
    }

    private void Run(Action gameCode, string what)
    {
        try
        {
            gameCode();
        }
        catch (Exception e)
        {
            _host.ReportError(e, what);
        }
        finally
        {
            // Game code may have moved, shown or hidden canvas objects.
            _raycaster.Invalidate();
        }
    }

    private void RefreshButtonStates()
    {
        foreach (var b in _styledButtons) b.PointerOver = b.PointerPressed = false;
        _styledButtons.Clear();
        foreach (var f in _fingers)
            if (f.PressedButton is { } pressed && _raycaster.ButtonAt(_host, f.ScreenPosition) == pressed)
                Style(pressed).PointerPressed = true;
        if (PointerPosition is { } p && _raycaster.ButtonAt(_host, p) is { } hovered)
            Style(hovered).PointerOver = true;
    }

    private Button Style(Button b)
    {
        _styledButtons.Add(b);
        return b;
    }
}
