using Stockade.Desktop.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// The bot's finger: a tap is a down on one frame and an up on the next at the centre of the
/// button as laid out on screen, so the real hit testing decides what it lands on. Presses on
/// ads and the consent form go through the window's own <see cref="ScreenActions"/>.
/// </summary>
internal sealed class BotHand(BotView view, ScreenActions screens)
{
    /// <summary>The mouse's finger, as the window gives it.</summary>
    private const int Finger = 0;

    private System.Numerics.Vector2? _down;
    private bool _lifting;

    /// <summary>
    /// True while a tap is under way: down, then the frame of its up. A new down in the frame of
    /// the up would land on whatever the click has just shown there (Play, then Defence under it).
    /// </summary>
    public bool Busy => _down is not null || _lifting;

    /// <summary>Lifts a finger put down last frame; call once before each frame.</summary>
    public void Settle()
    {
        _lifting = false;
        if (_down is not { } at) return;
        view.Host.Input.QueueUp(Finger, at);
        _down = null;
        _lifting = true;
    }

    public bool Tap(SceneObject? button)
    {
        if (Busy || !view.Pressable(button)) return false;
        var at = CanvasLayout.ScreenRectOf(view.Host, button!)!.Value.Center;
        view.Host.Input.QueueDown(Finger, at);
        _down = at;
        return true;
    }

    public void Press(ScreenAction action) => screens.Apply(action);
}
