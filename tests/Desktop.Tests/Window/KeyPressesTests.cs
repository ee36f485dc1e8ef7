using Raylib_cs;
using Stockade.Desktop.Window;

namespace Stockade.Desktop.Tests.Window;

public class KeyPressesTests
{
    public static TheoryData<bool, KeyboardKey[], bool, bool> Chords => new()
    {
        // Alt held from an earlier frame, Enter tapped now.
        { true, [KeyboardKey.Enter], true, true },
        // Alt and Enter both pressed and released inside one frame: only the queue saw them.
        { false, [KeyboardKey.LeftAlt, KeyboardKey.Enter], false, true },
        { false, [KeyboardKey.RightAlt, KeyboardKey.Enter], false, true },
        // Enter before Alt is not the chord, nor Enter alone, even with Alt down by the frame's end.
        { false, [KeyboardKey.Enter, KeyboardKey.LeftAlt], true, false },
        { false, [KeyboardKey.Enter], false, false },
    };

    [Theory, MemberData(nameof(Chords))]
    public void Alt_enter_is_read_from_the_queue_in_order(bool altHeldBefore, KeyboardKey[] queue, bool altDownAfter, bool chord)
    {
        var keys = new KeyPresses();
        keys.Read([], altHeldBefore);
        keys.Read(queue, altDownAfter);
        Assert.Equal(chord, keys.WasPressedWithAlt(KeyboardKey.Enter));
        Assert.True(keys.WasPressed(KeyboardKey.Enter));
    }
}
