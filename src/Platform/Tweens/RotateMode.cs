namespace Stockade.Platform.Tweens;

/// <summary>How a rotation tween travels to its Euler target.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc between the two orientations (the Euler numbers only name the end).</summary>
    Shortest,

    /// <summary>Each Euler angle runs from its current value to the given number, so (0, 720, 0) turns twice.</summary>
    FullWay,
}
