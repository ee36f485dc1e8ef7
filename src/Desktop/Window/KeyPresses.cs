using Raylib_cs;

namespace Stockade.Desktop.Window;

/// <summary>
/// The keys pressed since the last frame, from raylib's press queue: a tap shorter than a
/// frame never shows in <c>IsKeyPressed</c> (the key is already up when the frame looks), but
/// it is in the queue.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = new();

    /// <summary>Call once per frame, after raylib polled its events.</summary>
    public void Read()
    {
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)key);
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key);
}
