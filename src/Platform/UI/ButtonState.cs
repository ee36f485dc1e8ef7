namespace Stockade.Platform.UI;

/// <summary>What a button looks like this frame.</summary>
public enum ButtonState
{
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>A finger that went down on it is over it.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
