using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The root of a tree of canvas rectangles. A canvas inside another canvas counts as a plain
/// rectangle of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    [NonCloned] private CanvasSet? _set;
    private static long s_partsChanges;

    /// <summary>What the objects above made of this canvas when the set last looked, and the changes it had seen then.</summary>
    [NonCloned] internal (long Seen, bool Outermost, float Alpha, bool Blocks)? Above;

    /// <summary>The scene this canvas was in when the set last put it in order.</summary>
    [NonCloned] internal Scene? SortedIn;

    /// <summary>
    /// Counts, on any thread, the changes that can alter what lies above a canvas: a canvas or
    /// a group coming, going or (a group) changing. With <see cref="Transform.Reparentings"/> it
    /// tells the set when its cached view from a canvas up is out of date.
    /// </summary>
    internal static long PartsChanges => Volatile.Read(ref s_partsChanges);

    internal static void PartsChanged() => Interlocked.Increment(ref s_partsChanges);

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenPixels;

    /// <summary>The resolution a <see cref="CanvasMode.ScreenScaled"/> canvas is laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>How the scale is chosen when the screen's aspect differs from the reference.</summary>
    public ScreenMatchMode ScreenMatch { get; set; }

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 scales with the screen width, 1 with the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit at the given screen size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (Mode != CanvasMode.ScreenScaled) return 1f;
        float byWidth = screenSize.X / ReferenceResolution.X, byHeight = screenSize.Y / ReferenceResolution.Y;
        return ScreenMatch switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            // Blending in log space keeps the scale symmetric: twice as wide and half as high at 0.5 gives 1.
            _ => MathF.Pow(2, MathF.Log2(byWidth) + (MathF.Log2(byHeight) - MathF.Log2(byWidth)) * MatchWidthOrHeight),
        };
    }

    /// <summary>Screen pixels per canvas unit now, at the host's current screen size.</summary>
    public float CurrentScale => ScaleFactor(Host.Input.ScreenSize);

    /// <summary>The canvas's own size in canvas units at the current screen size.</summary>
    public Vector2 CurrentSize => Host.Input.ScreenSize / CurrentScale;

    /// <summary>A screen point (pixels from the bottom-left) in this screen canvas's units, for a touch placing canvas pieces.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / CurrentScale;

    // Canvases below keep whether one lies above them. The objects above a drawn canvas are live
    // and active, so a canvas added there wakes at once and one destroyed there gets OnDestroy.
    protected override void Awake() => PartsChanged();

    protected override void OnDestroy() => PartsChanged();

    protected override void OnEnable()
    {
        _set = Host.Canvases;
        _set.Add(this);
    }

    protected override void OnDisable() => _set?.Remove(this);
}
