using System.Runtime.InteropServices;

namespace Keystride.Tests.Desktop;

/// <summary>
/// Asks a window on an X display to close, as a window manager's close button does: the window is sent the
/// WM_DELETE_WINDOW message, and the program decides what to do with it. Xvfb has no window manager to do this.
/// </summary>
internal static class WindowCloser
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    // An XEvent is a union of 24 longs; a client message fills its start.
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public IntPtr display;
        public nuint window;
        public nuint messageType;
        public int format;
        public nint data0, data1, data2, data3, data4;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, nint mask, ref XClientMessageEvent e);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);

    /// <summary>Sends the close request to the top-level window titled <paramref name="title"/>; false when there is none.</summary>
    public static bool Close(string displayName, string title)
    {
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) return false;
        try
        {
            nuint? window = Find(display, title);
            if (window == null) return false;
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = window.Value,
                messageType = XInternAtom(display, "WM_PROTOCOLS", false),
                format = 32,
                data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            XSendEvent(display, window.Value, false, 0, ref message);
            XFlush(display);
            return true;
        }
        finally { XCloseDisplay(display); }
    }

    private static nuint? Find(IntPtr display, string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out IntPtr name) == 0 || name == IntPtr.Zero) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title) return window;
            }
            return null;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }
}
