using System.Numerics;

namespace Stockade.Platform.Input;

/// <summary>
/// One finger (or the mouse) on the screen. The same object stands for the finger from its
/// down to its up, so handlers may keep it and compare by reference; an id is reused only
/// after the finger it named went up.
/// </summary>
public sealed class Finger
{
    internal Finger(int id, Vector2 position)
    {
        Id = id;
        ScreenPosition = position;
        DownPosition = position;
    }

    /// <summary>The id the window or test gave the finger.</summary>
    public int Id { get; }

    /// <summary>Current position in screen pixels, origin at the bottom-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>True from the finger's down until its up.</summary>
    public bool IsDown { get; internal set; } = true;

    /// <summary>True when the finger went down on a blocking canvas element; subscribers never see it.</summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>True when subscribers were given the finger's down, so they get its moves and up too.</summary>
    internal bool Delivered { get; set; }

    /// <summary>The button the finger went down on, if any; it clicks when the finger is released over it.</summary>
    internal UI.Button? PressedButton { get; set; }

    /// <summary>The scroll view under the finger's down, if any; it drags once the finger moves far enough.</summary>
    internal UI.ScrollRect? Scroll { get; set; }

    /// <summary>Where the finger went down.</summary>
    internal Vector2 DownPosition { get; }

    /// <summary>True once the finger drags <see cref="Scroll"/>.</summary>
    internal bool Dragging { get; set; }

    public override string ToString() => $"finger {Id} at {ScreenPosition}";
}
