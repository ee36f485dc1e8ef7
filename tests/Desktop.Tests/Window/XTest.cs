using System.Runtime.InteropServices;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// Real input for a window test: the X test extension makes the server believe a mouse moved,
/// a button or a key went down or up, exactly as a person's devices would.
/// </summary>
internal sealed partial class XTest : IDisposable
{
    public const uint KeyRight = 0xFF53;
    public const uint KeyUp = 0xFF52;
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    private readonly IntPtr _display;

    public XTest(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the X display {display}");
    }

    public void Dispose() => XCloseDisplay(_display);

    public void MoveTo(int x, int y) => Send(() => XTestFakeMotionEvent(_display, -1, x, y, 0));

    public void MouseButton(bool down) => Send(() => XTestFakeButtonEvent(_display, 1, down, 0));

    public void Key(uint keysym, bool down) => Send(() => XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down, 0));

    /// <summary>A tap: down and up a few frames apart, so the game sees the press.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Thread.Sleep(100);
        MouseButton(true);
        Thread.Sleep(120);
        MouseButton(false);
    }

    private void Send(Func<int> fake)
    {
        if (fake() == 0) throw new InvalidOperationException("the X server refused a test event");
        XFlush(_display);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);
}
