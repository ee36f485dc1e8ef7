using Raylib_cs;

namespace Stockade.Desktop.Window;

/// <summary>
/// The keys pressed since the last frame, from raylib's press queue: a tap shorter than a
/// frame never shows in <c>IsKeyPressed</c> (the key is already up when the frame looks), but
/// it is in the queue. Chords with Alt are read from the same queue, in order: Alt counts for a
/// key when it was held as the frame began or pressed before that key, so a quick Alt+Enter
/// inside one frame is seen like a slow one.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = new();
    private readonly HashSet<KeyboardKey> _pressedWithAlt = new();
    private readonly List<KeyboardKey> _queue = new();
    private bool _altHeld;

    /// <summary>Call once per frame, after raylib polled its events.</summary>
    public void Read()
    {
        Collect();
        Read(_queue, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        _queue.Clear();
    }

    /// <summary>Takes the presses waiting in raylib's queue and keeps them for the next <see cref="Read()"/>; true if there were any.</summary>
    public bool Collect()
    {
        int before = _queue.Count;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _queue.Add((KeyboardKey)key);
        return _queue.Count > before;
    }

    /// <param name="queue">this frame's presses, oldest first</param>
    /// <param name="altDownNow">whether an Alt key is down after this frame's events</param>
    public void Read(IReadOnlyList<KeyboardKey> queue, bool altDownNow)
    {
        _pressed.Clear();
        _pressedWithAlt.Clear();
        bool alt = _altHeld;
        foreach (var key in queue)
        {
            _pressed.Add(key);
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (alt) _pressedWithAlt.Add(key);
        }
        _altHeld = altDownNow;
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key);

    /// <summary>Pressed while an Alt key was down.</summary>
    public bool WasPressedWithAlt(KeyboardKey key) => _pressedWithAlt.Contains(key);

    public bool AnyPressed(IEnumerable<KeyboardKey> keys) => keys.Any(_pressed.Contains);

    /// <summary>One key pressed since the last frame, if any (for rebinding).</summary>
    public KeyboardKey? First => _pressed.Count > 0 ? _pressed.First() : null;
}
