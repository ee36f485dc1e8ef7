namespace Stockade.Desktop.Rendering;

/// <summary>
/// Something the window draws over the game and its canvas: the pause menu now, the full-screen
/// ad overlays and the banner later. Overlays draw in the order they were added.
/// </summary>
internal interface IScreenOverlay
{
    bool IsShown { get; }

    /// <summary>True while shown: the game gets no fingers (the overlay covers it).</summary>
    bool CapturesInput { get; }

    void Draw(ScreenPainter painter);
}
