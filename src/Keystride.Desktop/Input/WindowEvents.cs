using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The window library's own input callbacks, chained in front of Raylib's: every press, release, move, key, turn of
/// the wheel and typed character is written down in order, with the moment it was read, and passed on to Raylib,
/// whose own state stays as it was. The host reads them out between frames and waits on the window's events
/// instead of sleeping, so a report is read the moment the window receives it. Main thread only.
/// </summary>
public static unsafe class WindowEvents
{
    public const int Released = 0, Pressed = 1, Repeated = 2;

    private static readonly string[] Entries =
    {
        "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwSetScrollCallback",
        "glfwSetCharCallback", "glfwGetCursorPos", "glfwPollEvents", "glfwWaitEventsTimeout",
    };

    private static readonly Queue<WindowEvent> queue = new();
    private static nint nextButton, nextPointer, nextKey, nextWheel, nextCharacter;
    private static delegate* unmanaged[Cdecl]<void> pollEvents;
    private static delegate* unmanaged[Cdecl]<double, void> waitEventsTimeout;
    private static double pointerX, pointerY;

    /// <summary>True once the callbacks are chained.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Where the pointer was at the last report, in window pixels (y down).</summary>
    public static (double x, double y) Pointer => (pointerX, pointerY);

    /// <summary>
    /// Chains the callbacks on the open window; false, with a warning, where the window library's input layer
    /// cannot be found (then the host reads the input once a frame, and a press shorter than a frame is lost).
    /// </summary>
    public static bool Install()
    {
        if (Installed) return true;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow))
        {
            Log.Warning("the window's input is read once a frame: the window library is not loaded as expected");
            return false;
        }
        var found = LibrarySymbols.Find(initWindow, "InitWindow", Entries, out string why);
        if (found == null)
        {
            Log.Warning($"the window's input is read once a frame, so a press shorter than a frame can be lost: {why}");
            return false;
        }
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)found["glfwSetMouseButtonCallback"];
        var setPointer = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, nint>)found["glfwSetCursorPosCallback"];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)found["glfwSetKeyCallback"];
        var setWheel = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, nint>)found["glfwSetScrollCallback"];
        var setCharacter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, nint>)found["glfwSetCharCallback"];
        var getPointer = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)found["glfwGetCursorPos"];
        pollEvents = (delegate* unmanaged[Cdecl]<void>)found["glfwPollEvents"];
        waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)found["glfwWaitEventsTimeout"];

        double x, y;
        getPointer(window, &x, &y);
        (pointerX, pointerY) = (x, y);
        nextButton = setButton(window, &OnButton);
        nextPointer = setPointer(window, &OnPointer);
        nextKey = setKey(window, &OnKey);
        nextWheel = setWheel(window, &OnWheel);
        nextCharacter = setCharacter(window, &OnCharacter);
        Installed = true;
        Log.Info("the window's presses are read as they come, each with its moment");
        return true;
    }

    /// <summary>The oldest report not yet taken.</summary>
    public static bool TryTake(out WindowEvent e) => queue.TryDequeue(out e);

    /// <summary>Reads what the window has received, without waiting.</summary>
    public static void Poll()
    {
        if (Installed) pollEvents();
    }

    /// <summary>Waits until the window receives something or <paramref name="seconds"/> have passed, and reads it.</summary>
    public static void Wait(double seconds)
    {
        if (Installed && seconds > 0) waitEventsTimeout(seconds);
    }

    private static void Add(WindowEventKind kind, int code, int action, double x, double y) =>
        queue.Enqueue(new WindowEvent(kind, code, action, x, y, Stopwatch.GetTimestamp()));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Add(WindowEventKind.Button, button, action, pointerX, pointerY);
        if (nextButton != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)nextButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnPointer(nint window, double x, double y)
    {
        (pointerX, pointerY) = (x, y);
        Add(WindowEventKind.Pointer, 0, 0, x, y);
        if (nextPointer != 0) ((delegate* unmanaged[Cdecl]<nint, double, double, void>)nextPointer)(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        Add(WindowEventKind.Key, key, action, pointerX, pointerY);
        if (nextKey != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)nextKey)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnWheel(nint window, double x, double y)
    {
        Add(WindowEventKind.Wheel, 0, 0, x, y);
        if (nextWheel != 0) ((delegate* unmanaged[Cdecl]<nint, double, double, void>)nextWheel)(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCharacter(nint window, uint codepoint)
    {
        Add(WindowEventKind.Character, (int)codepoint, Pressed, pointerX, pointerY);
        if (nextCharacter != 0) ((delegate* unmanaged[Cdecl]<nint, uint, void>)nextCharacter)(window, codepoint);
    }
}
