using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Keystride.Tools.Window;

/// <summary>
/// Real input through the X server, as a mouse and a keyboard would send it: the X test extension (libXtst) fakes
/// the device events, so the window under test receives them exactly as it would from a player. Each call is flushed
/// to the server at once and returns the moment it left, the moment before the flush (a <see cref="Stopwatch"/> time).
/// </summary>
public sealed class XPresses : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private readonly nint display;

    private XPresses(nint display) => this.display = display;

    /// <summary>Connects to the X display <paramref name="name"/> (e.g. ":3"); throws when it or the test extension is missing.</summary>
    public static XPresses Open(string name)
    {
        nint display = XOpenDisplay(name);
        if (display == 0) throw new InvalidOperationException($"cannot open the X display {name}");
        if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
        {
            XCloseDisplay(display);
            throw new InvalidOperationException($"the X display {name} has no test extension (XTEST)");
        }
        return new XPresses(display);
    }

    /// <summary>Moves the pointer to a point of the screen.</summary>
    public long MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        return Flush();
    }

    /// <summary>Presses and releases a mouse button (1 left, 4 and 5 the wheel) back to back, as a touchpad's tap does.</summary>
    public long Click(int button = 1)
    {
        XTestFakeButtonEvent(display, (uint)button, 1, 0);
        XTestFakeButtonEvent(display, (uint)button, 0, 0);
        return Flush();
    }

    /// <summary>Presses and releases a key (an X key name: "d", "Escape" ...) back to back.</summary>
    public long Key(string name)
    {
        uint code = XKeysymToKeycode(display, XStringToKeysym(name));
        if (code == 0) throw new ArgumentException($"the X display has no key {name}");
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        return Flush();
    }

    private long Flush()
    {
        long at = Stopwatch.GetTimestamp();
        XFlush(display);
        return at;
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern nuint XStringToKeysym(string name);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport(XTest)] private static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
