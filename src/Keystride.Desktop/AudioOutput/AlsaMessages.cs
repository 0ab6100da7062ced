using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keystride.Platform;

namespace Keystride.Desktop;

/// <summary>
/// Keeps the messages of the Linux sound library (ALSA) off the console. On a machine without a sound card it
/// prints some forty "ALSA lib ..." lines while the window library looks for one; the game says it once itself
/// ("no audio device: the game runs without sound"). The library lets a program take its messages with its own
/// handler: ours only counts them. The game holds the library only while the window library looks for a card:
/// a card in use keeps it loaded, handler and all; without one it leaves memory.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private static int count;
    private static IntPtr library;

    // The library calls the handler as (file, line, function, error, format, ...): the handler reads none of the rest.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Take(IntPtr file, int line, IntPtr function, int error, IntPtr format) => Interlocked.Increment(ref count);

    /// <summary>Messages the library gave since <see cref="KeepOffTheConsole"/>.</summary>
    public static int Taken => Volatile.Read(ref count);

    /// <summary>Puts our handler in place, before the window library opens the sound; a system without ALSA needs none.</summary>
    public static void KeepOffTheConsole()
    {
        if (!OperatingSystem.IsLinux() || library != IntPtr.Zero) return;
        if (!NativeLibrary.TryLoad(Library, out library))
        {
            Log.Debug($"no ALSA sound library ({Library}) to quiet");
            return;
        }
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            Log.Debug("the ALSA sound library has no way to take its messages");
            LetGo();
            return;
        }
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)export;
        if (setHandler(&Take) != 0) Log.Debug("the sound library refused a handler for its messages");
    }

    /// <summary>
    /// Once the window library has opened the sound card or given up on one: lets go of the library. A card in use
    /// holds the library (and our handler) itself; without a card nothing else does, and its pages are freed.
    /// </summary>
    public static void LetGo()
    {
        if (library == IntPtr.Zero) return;
        NativeLibrary.Free(library);
        library = IntPtr.Zero;
    }
}
