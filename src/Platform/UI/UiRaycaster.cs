using System.Numerics;
using Stockade.Platform.Hosting;

namespace Stockade.Platform.UI;

/// <summary>
/// Finds what a touch lands on: the top-most blocking graphic of a screen canvas. The layout is
/// built once and reused until <see cref="Invalidate"/>, which the input calls whenever game
/// code ran and may have changed the canvas.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<CanvasItem> _items = new();
    private bool _valid;

    public void Invalidate() => _valid = false;

    public Graphic? Raycast(GameHost host, Vector2 screenPosition)
    {
        if (!_valid)
        {
            CanvasLayout.Build(host, _items, screensOnly: true);
            _valid = true;
        }
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.BlocksRaycasts && item.Covers(screenPosition))
                return item.Graphic;
        }
        return null;
    }

    public Button? ButtonAt(GameHost host, Vector2 screenPosition) =>
        Raycast(host, screenPosition) is { } g ? Button.HandlerOf(g) : null;
}
