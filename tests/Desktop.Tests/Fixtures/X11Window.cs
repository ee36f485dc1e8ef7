/*
 * Calls libX11 directly to find a window by its title and act on it. Both public methods go
 * through Act, which opens its own display connection, repeats Find until the title turns up, runs
 * the given action while the connection is open, and closes it. Find searches the window tree
 * downwards from the root.
 */
using System.Runtime.InteropServices;

namespace Stockade.Desktop.Tests.Fixtures;

/// <summary>The desktop's side of a window: finds the game's X11 window by title and resizes it from outside.</summary>
internal static class X11Window
{
    /// <summary>Waits for a window titled <paramref name="title"/> (on <paramref name="display"/>, by default the test's own DISPLAY).</summary>
    public static void WaitFor(string title, TimeSpan timeout, string? display = null) => Act(title, timeout, (_, _) => { }, display);

    /// <summary>Waits for a window titled <paramref name="title"/> and resizes it as a window manager would.</summary>
    public static void ResizeWhenShown(string title, int width, int height, TimeSpan timeout) =>
        Act(title, timeout, (display, window) =>
        {
            XResizeWindow(display, window, (uint)width, (uint)height);
            // Xlib may hold requests in a buffer; the flush sends the resize without waiting for
            // its effect.
            XFlush(display);
        });

    private static void Act(string title, TimeSpan timeout, Action<nint, ulong> act, string? displayName = null)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0) throw new InvalidOperationException("cannot open the X display");
        try
        {
            var deadline = DateTime.UtcNow + timeout;
            ulong window;
            // Find returns 0 for "not found". The deadline is checked after a failed search, so
            // even a zero timeout gets one try.
            while ((window = Find(display, XDefaultRootWindow(display), title)) == 0)
            {
                if (DateTime.UtcNow > deadline) throw new TimeoutException($"no window '{title}' appeared");
                Thread.Sleep(50);
            }
            act(display, window);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static ulong Find(nint display, ulong window, string title)
    {
        // Xlib allocates the name, so it is copied into a managed string before it is freed.
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            bool match = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (match) return window;
        }
        // Window managers often wrap a window in a frame of their own, so the search has to go
        // deeper than the root's children.
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Window ids are 8 bytes each in a 64-bit process, so the third child is read at
                // offset 16.
                var found = Find(display, (ulong)Marshal.ReadInt64(children, i * 8), title);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            // The finally block frees the list also when a match returns early; a window without
            // children gives a null pointer.
            if (children != 0) XFree(children);
        }
    }

    private const string Lib = "libX11.so.6";

    /// <summary>
    /// A null name makes Xlib use the DISPLAY variable.
    /// </summary>
    [DllImport(Lib)] private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);
    [DllImport(Lib)] private static extern int XCloseDisplay(nint display);
    [DllImport(Lib)] private static extern ulong XDefaultRootWindow(nint display);
    [DllImport(Lib)] private static extern int XFetchName(nint display, ulong window, out nint name);
    [DllImport(Lib)] private static extern int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);
    [DllImport(Lib)] private static extern int XResizeWindow(nint display, ulong window, uint width, uint height);
    [DllImport(Lib)] private static extern int XFlush(nint display);
    [DllImport(Lib)] private static extern int XFree(nint data);
}
