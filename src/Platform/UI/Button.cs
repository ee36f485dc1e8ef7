using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// Clicks when a finger that went down on one of its graphics (its own or its children's) is
/// released over it again, while it is interactable, active and enabled.
/// </summary>
public sealed class Button : Component
{
    // Listeners are bound at run time to components of this scene; a copy starts without them
    // rather than calling into the original's components.
    [NonCloned] private UiEvent? _onClick;
    [NonCloned] internal bool PointerOver;
    [NonCloned] internal bool PointerPressed;

    public UiEvent OnClick => _onClick ??= new UiEvent();

    /// <summary>False: touches on it still stop at its graphics, but it never clicks.</summary>
    public bool Interactable { get; set; } = true;

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : PointerPressed ? ButtonState.Pressed
        : PointerOver ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>The button that handles touches on <paramref name="graphic"/>: the nearest active one at or above it.</summary>
    internal static Button? HandlerOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Button { IsActiveAndEnabled: true } b) return b;
        }
        return null;
    }
}
